/*
 * Hands listeners the paused state object itself; the reference cannot be replaced once the event
 * exists.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the paused state starts.</summary>
public sealed class GamePausedEvent : CustomEvent
{
    private GamePausedEvent(GamePausedState gameState)
    {
        GameState = gameState;
    }

    public GamePausedState GameState { get; }

    public static GamePausedEvent Create(GamePausedState gameState) => new(gameState);
}
