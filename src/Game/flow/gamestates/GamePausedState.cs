using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>The race is paused; the state has no window.</summary>
public class GamePausedState : BaseGameState
{
    public override void InvokeStateStartEvent() => EventManager.Send(GamePausedEvent.Create(this));
}
