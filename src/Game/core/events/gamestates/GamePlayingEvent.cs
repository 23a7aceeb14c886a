/*
 * Hands listeners the playing state object that started; its counterpart GamePlayingEndEvent
 * carries no state, so a listener needing it later must keep it.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the playing state starts.</summary>
public sealed class GamePlayingEvent : CustomEvent
{
    private GamePlayingEvent(GamePlayingState gamePlayingState)
    {
        GamePlayingState = gamePlayingState;
    }

    public GamePlayingState GamePlayingState { get; }

    public static GamePlayingEvent Create(GamePlayingState gamePlayingState) => new(gamePlayingState);
}
