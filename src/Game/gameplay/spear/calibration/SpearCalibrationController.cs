using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GameStates;

namespace OrvikGames.GamePlay.Spear.Calibration;

/// <summary>
/// The calibration of a normal spear. <see cref="Calibrate"/> scrubs the "Contraction" clip to
/// the ratio; the player's finger-up releases the pull when the ratio is above the threshold and
/// calibration is open, and sends <see cref="CalibrationDoneEvent"/>. Calibration opens at the
/// start of play and for the spear a landed player now holds; it closes at a counted release, a
/// slip and the end of play. While enabled it listens for its events.
/// </summary>
public sealed class SpearCalibrationController : BaseCalibrationController
{
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private readonly Action<PlayerLandedEvent> onPlayerLanded;
    private readonly Action<FingerUpEvent> onFingerUp;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;

    public SpearCalibrationController()
    {
        onGamePlaying = OnGamePlaying;
        onGamePlayingEnd = OnGamePlayingEnd;
        onPlayerLanded = OnPlayerLanded;
        onFingerUp = OnFingerUp;
        onCalibrationDone = OnCalibrationDone;
    }

    private BaseSpear Spear => ThisSpear ?? throw new InvalidOperationException($"{this} is not initialized.");

    /// <summary>Closes calibration and forgets any pull; <paramref name="initialSpearUnits"/> is not needed.</summary>
    public override void Initialize(BaseSpear spear, BaseInputHandler? inputHandler, BaseSpearLengthController lengthController, int initialSpearUnits)
    {
        CanCalibrate = false;
        ThisSpear = spear;
        InputHandler = inputHandler;
        LengthController = lengthController;
        CurrentPanFractionRatio = 0f;
    }

    /// <summary>Closes calibration and puts the spear back straight with its animator's parameters at their defaults, for the pool.</summary>
    public override void DeInitialize()
    {
        CanCalibrate = false;
        CurrentPanFractionRatio = 0f;
        Animator.Play(SpearRig.CONTRACTION, 0, 0f);
        Animator.ResetParameters();
    }

    public override bool IsCalibrationThresholdSatisfied() => true;

    /// <summary>
    /// Keeps <paramref name="panFraction"/> as the ratio a release uses, poses the spear there and
    /// poses the see-through copy there too, which hides it from a ratio of 0.1 on.
    /// </summary>
    public override void Calibrate(float panFraction)
    {
        CurrentPanFractionRatio = panFraction;
        Animator.Play(SpearRig.CONTRACTION, 0, panFraction);
        Spear.ImitationController?.VanishImmediately(SpearRig.CONTRACTION, 0, panFraction);
    }

    public override void SetSlipping()
    {
        CanCalibrate = false;
        SetAnimatorState(SpearRig.RELAX);
        CurrentPanFractionRatio = 0f;
    }

    /// <summary>
    /// Relaxes the spear and forgets the pull. A player's release (<paramref name="isAI"/> false)
    /// first announces the ratio; an AI's release was announced by the AI itself.
    /// </summary>
    public void CalibrationDone(bool isAI)
    {
        SetAnimatorState(SpearRig.RELAX);
        if (!isAI)
        {
            EventManager.Send(CalibrationDoneEvent.Create(Spear, CurrentPanFractionRatio));
        }

        CurrentPanFractionRatio = 0f;
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
        EventManager.RegisterHandler(onPlayerLanded);
        EventManager.RegisterHandler(onFingerUp);
        EventManager.RegisterHandler(onCalibrationDone);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        EventManager.UnregisterHandler(onPlayerLanded);
        EventManager.UnregisterHandler(onFingerUp);
        EventManager.UnregisterHandler(onCalibrationDone);
    }

    private void OnGamePlaying(GamePlayingEvent e) => CanCalibrate = true;

    private void OnGamePlayingEnd(GamePlayingEndEvent e) => CanCalibrate = false;

    private void OnPlayerLanded(PlayerLandedEvent e)
    {
        if (ThisSpear is not null && e.PlayerCharacter.Spear == ThisSpear)
        {
            CanCalibrate = true;
        }
    }

    /// <summary>
    /// The player's release. It ignores the event's raw pan fraction and uses the eased, capped
    /// ratio last given to <see cref="Calibrate"/>; at or below the threshold the pull goes on.
    /// </summary>
    private void OnFingerUp(FingerUpEvent e)
    {
        if (ThisSpear is not { } spear || spear.Character.IsAI || !CanCalibrate || CurrentPanFractionRatio <= PanFractionThreshold)
        {
            return;
        }

        CanCalibrate = false;
        CalibrationDone(isAI: false);
    }

    /// <summary>An AI's release, whichever spear it names, relaxes every enabled normal spear, the player's included.</summary>
    private void OnCalibrationDone(CalibrationDoneEvent e)
    {
        if (e.Spear.Character.IsAI)
        {
            CalibrationDone(isAI: true);
        }
    }
}
