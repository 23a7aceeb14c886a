using OrvikGames.Utilities;

namespace OrvikGames.GameStates;

/// <summary>
/// A state of the game's state machine, an editor-made asset. Starting it announces it on the
/// event bus and shows its window; stopping it hides the window.
/// </summary>
public abstract class BaseGameState
{
    private readonly float delayForNextState;
    private bool isStateActive;

    /// <summary>Seconds of game time the machine waits before leaving this state; 0 or less: no wait.</summary>
    public float DelayForNextState
    {
        get => delayForNextState;
        init => delayForNextState = value;
    }

    /// <summary>True from <see cref="StartState"/> to <see cref="StopState"/>.</summary>
    public bool IsStateActive => isStateActive;

    /// <summary>Where the state shows and hides its window; set by the state machine that holds it.</summary>
    internal IGameStateWindows Windows { get; set; } = NoGameStateWindows.Instance;

    /// <summary>Marks the state active, sends its start event, then runs <see cref="OnStateStart"/>.</summary>
    public void StartState()
    {
        isStateActive = true;
        InvokeStateStartEvent();
        OnStateStart();
    }

    /// <summary>Marks the state inactive, then runs <see cref="OnStateStop"/>.</summary>
    public void StopState()
    {
        isStateActive = false;
        OnStateStop();
    }

    /// <summary>The class's short name, as the state machine's log lines show it.</summary>
    public override string ToString() => GetType().FullName!.GetLastType();

    /// <summary>Sends the state's own start event, carrying the state.</summary>
    public abstract void InvokeStateStartEvent();

    public virtual void OnStateStart()
    {
    }

    public virtual void OnStateStop()
    {
    }
}
