/*
 * Hands listeners the initial state object through a read-only property; the private constructor
 * leaves the factory as the way to build one.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the initial state starts.</summary>
public sealed class GameInitialEvent : CustomEvent
{
    private GameInitialEvent(GameInitialState gameInitialState)
    {
        GameInitialState = gameInitialState;
    }

    public GameInitialState GameInitialState { get; }

    public static GameInitialEvent Create(GameInitialState gameInitialState) => new(gameInitialState);
}
