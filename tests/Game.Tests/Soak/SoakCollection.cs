namespace Pikerise.Game.Tests.Soak;

/// <summary>
/// The soaks read the process's managed heap, which tests running beside them would move; this
/// collection runs alone, after the parallel ones.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string NAME = "Soak";
}
