using OrvikGames.Save;

namespace OrvikGames.GameStates;

/// <summary>The six state classes by short name, each with its maker. A name read from a content file is only ever looked up here.</summary>
public static class GameStateClasses
{
    private static readonly Dictionary<string, Func<float, BaseGameState>> Makers = new(StringComparer.Ordinal)
    {
        [nameof(GameInitialState)] = static delay => new GameInitialState { DelayForNextState = delay },
        [nameof(GameReadyState)] = static delay => new GameReadyState { DelayForNextState = delay },
        [nameof(GamePlayingState)] = static delay => new GamePlayingState { DelayForNextState = delay },
        [nameof(GamePausedState)] = static delay => new GamePausedState { DelayForNextState = delay },
        [nameof(GameWonState)] = static delay => new GameWonState { DelayForNextState = delay },
        [nameof(GameFailedState)] = static delay => new GameFailedState { DelayForNextState = delay },
    };

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>The classes a saved state history may name: all six.</summary>
    public static SavedTypeTable Saved { get; } = new(
    [
        typeof(GameInitialState),
        typeof(GameReadyState),
        typeof(GamePlayingState),
        typeof(GamePausedState),
        typeof(GameWonState),
        typeof(GameFailedState),
    ]);

    /// <summary>A new state of the class named <paramref name="name"/>, or null when no state class has that name.</summary>
    public static BaseGameState? Make(string name, float delayForNextState) =>
        Makers.TryGetValue(name, out var make) ? make(delayForNextState) : null;
}
