using System.Collections;
using OrvikGames.EventSystem;
using Pikerise.Engine;

namespace OrvikGames.GameStates;

/// <summary>A level is loaded and waits for the first touch; the hand tutorial appears one frame after the state starts.</summary>
public class GameReadyState : BaseGameState
{
    public override void InvokeStateStartEvent() => EventManager.Send(GameReadyEvent.Create(this));

    public override void OnStateStart()
    {
        base.OnStateStart();
        EngineRuntime.Current.SharedRoutines.Start(ShowTutorialNextFrame());
    }

    /// <summary>Kills every routine of the shared runner, pending delayed moves included.</summary>
    public override void OnStateStop()
    {
        base.OnStateStop();
        EngineRuntime.Current.SharedRoutines.KillAll();
    }

    private IEnumerator ShowTutorialNextFrame()
    {
        yield return null;
        Windows.ShowHandTutorial();
    }
}
