/*
 * Hands listeners the failed state object itself, fixed at creation, so they need not look it up.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the failed state starts.</summary>
public sealed class GameFailedEvent : CustomEvent
{
    private GameFailedEvent(GameFailedState gameState)
    {
        GameState = gameState;
    }

    public GameFailedState GameState { get; }

    public static GameFailedEvent Create(GameFailedState gameState) => new(gameState);
}
