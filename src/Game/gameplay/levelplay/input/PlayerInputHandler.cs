using System.Collections;
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Input;

/// <summary>
/// The player's hand on the spear: listens to the input service while a race is played, sends
/// <see cref="FingerDownEvent"/> at a pointer down and again at a pan start, and
/// <see cref="FingerUpEvent"/> with the pan fraction when the pan ends.
/// </summary>
public sealed class PlayerInputHandler : BaseInputHandler
{
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;

    public PlayerInputHandler()
    {
        onGamePlaying = OnGamePlaying;
        onGamePlayingEnd = OnGamePlayingEnd;
    }

    /// <summary>Drops a pending close-input interval and unsubscribes; the character calls it as it starts.</summary>
    public override void Initialize()
    {
        StopAllRoutines();
        DisableInputs();
    }

    /// <summary>Drops a pending close-input interval and unsubscribes; the character calls it as it ends.</summary>
    public override void DeInitialize()
    {
        StopAllRoutines();
        DisableInputs();
    }

    public override void OnDown()
    {
        DeltaY = 0f;
        PanFraction = 0f;
        EventManager.Send(FingerDownEvent.Create());
    }

    // The pull starts over at the pan start; the movement the drag-begin callback carries is not counted.
    public override void OnPanBegan(Vector2 delta) => OnDown();

    /// <summary>Adds the vertical movement to the drag; a full pull is <see cref="BaseInputHandler.ScreenSizeY"/> pixels down.</summary>
    public override void OnPanExecuting(Vector2 delta)
    {
        DeltaY += delta.Y;
        PanFraction = Math.Clamp(DeltaY / -ScreenSizeY, 0f, 1f);
    }

    /// <summary>Sends the fraction of the last drag and clears it; <see cref="BaseInputHandler.DeltaY"/> keeps its value.</summary>
    public override void OnPanEnded(Vector2 delta)
    {
        EventManager.Send(FingerUpEvent.Create(PanFraction));
        PanFraction = 0f;
    }

    public override void CloseInputForATimeInterval(float duration) => StartRoutine(ClosedFor(duration));

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
    }

    private IEnumerator ClosedFor(float duration)
    {
        DisableInputs();
        yield return new WaitForSeconds(duration);
        EnableInputs();
    }

    private void OnGamePlaying(GamePlayingEvent gamePlaying) => EnableInputs();

    // A close-input interval running as the race ends must not subscribe the handler again afterwards.
    private void OnGamePlayingEnd(GamePlayingEndEvent gamePlayingEnd)
    {
        StopAllRoutines();
        DisableInputs();
    }
}
