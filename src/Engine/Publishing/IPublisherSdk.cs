namespace Pikerise.Engine.Publishing;

/// <summary>
/// The publisher's analytics: the game reports each level it starts, completes or fails.
/// A report never throws for a failure of the backend, so reporting can never stop the game.
/// </summary>
public interface IPublisherSdk
{
    void LevelStarted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null);

    void LevelCompleted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null);

    void LevelFailed(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null);
}
