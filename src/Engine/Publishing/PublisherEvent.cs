namespace Pikerise.Engine.Publishing;

/// <summary>The level-progress reports the publisher receives.</summary>
public enum PublisherEvent
{
    LevelStarted,
    LevelCompleted,
    LevelFailed,
}
