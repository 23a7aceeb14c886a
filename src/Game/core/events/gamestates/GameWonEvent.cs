/*
 * Hands listeners the won state object itself, set once in the private constructor and read-only
 * from then on.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the won state starts.</summary>
public sealed class GameWonEvent : CustomEvent
{
    private GameWonEvent(GameWonState gameState)
    {
        GameState = gameState;
    }

    public GameWonState GameState { get; }

    public static GameWonEvent Create(GameWonState gameState) => new(gameState);
}
