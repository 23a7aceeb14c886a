namespace Pikerise.Engine.Tests.Publishing;

/// <summary>A clock that says what the test set it to.</summary>
public sealed class ManualTimeProvider(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
