/*
 * Keeps the main menu window shown from StartState to StopState; the base class has already
 * cleared IsStateActive when the hide runs.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>The main menu.</summary>
public class GameInitialState : BaseGameState
{
    public override void InvokeStateStartEvent() => EventManager.Send(GameInitialEvent.Create(this));

    public override void OnStateStart()
    {
        base.OnStateStart();
        Windows.Show(StateWindow.MainMenuWindow);
    }

    public override void OnStateStop()
    {
        base.OnStateStop();
        Windows.Hide(StateWindow.MainMenuWindow);
    }
}
