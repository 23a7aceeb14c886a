using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>The race is on.</summary>
public class GamePlayingState : BaseGameState
{
    public override void InvokeStateStartEvent() => EventManager.Send(GamePlayingEvent.Create(this));

    public override void OnStateStart()
    {
        base.OnStateStart();
        Windows.Show(StateWindow.GamePlayWindow);
    }

    /// <summary>Announces the end of play before anything else, then hides the play window.</summary>
    public override void OnStateStop()
    {
        EventManager.Send(GamePlayingEndEvent.Create());
        base.OnStateStop();
        Windows.Hide(StateWindow.GamePlayWindow);
    }
}
