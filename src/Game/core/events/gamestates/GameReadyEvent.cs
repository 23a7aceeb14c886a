/*
 * Hands listeners the ready state object, typed as its concrete class, so they can use it without
 * a cast.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the ready state starts.</summary>
public sealed class GameReadyEvent : CustomEvent
{
    private GameReadyEvent(GameReadyState gameReadyState)
    {
        GameReadyState = gameReadyState;
    }

    public GameReadyState GameReadyState { get; }

    public static GameReadyEvent Create(GameReadyState gameReadyState) => new(gameReadyState);
}
