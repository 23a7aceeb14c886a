/*
 * Shows the win window from state start to state stop and announces the win.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>The race is won.</summary>
public class GameWonState : BaseGameState
{
    /// <summary>
    /// LevelSystem advances its position and win count on each send, so a repeat would count twice.
    /// </summary>
    public override void InvokeStateStartEvent() => EventManager.Send(GameWonEvent.Create(this));

    public override void OnStateStart()
    {
        base.OnStateStart();
        Windows.Show(StateWindow.GameWonWindow);
    }

    public override void OnStateStop()
    {
        base.OnStateStop();
        Windows.Hide(StateWindow.GameWonWindow);
    }
}
