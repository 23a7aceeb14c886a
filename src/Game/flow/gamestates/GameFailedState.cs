/*
 * Keeps the failed window shown from StartState to StopState; the base class sends the start event
 * first, so the window is shown only after that.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>The race is lost.</summary>
public class GameFailedState : BaseGameState
{
    public override void InvokeStateStartEvent() => EventManager.Send(GameFailedEvent.Create(this));

    public override void OnStateStart()
    {
        base.OnStateStart();
        Windows.Show(StateWindow.GameFailedWindow);
    }

    public override void OnStateStop()
    {
        base.OnStateStop();
        Windows.Hide(StateWindow.GameFailedWindow);
    }
}
