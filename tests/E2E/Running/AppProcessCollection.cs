namespace Pikerise.E2E.Tests.Running;

/// <summary>Tests that start the app run one at a time, so X servers and timing-sensitive runs do not compete.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AppProcessCollection
{
    public const string NAME = "App processes";
}
