using System.Collections;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Animates an AI's pull frame by frame while it calibrates: the pull percent grows by
/// <see cref="CalibrationIncreaseAmount"/> each frame (per frame, not per second) until it passes
/// the reachable percent, is pinned there for one last frame, and the ready-to-fling routine ends
/// the calibration. Each frame sets the pull pose, the spear's contraction and its shake.
/// </summary>
public class AICalibrationHandler : Behaviour
{
    /// <summary>The draw of the pose-freezing pause before a release: the pause is the draw less <see cref="FREEZE_OFFSET"/>, held to 0 to 1 s.</summary>
    public const float FREEZE_DRAW_RANGE = 0.6f;

    public const float FREEZE_OFFSET = 0.5f;

    private CharacterAnimationController? animationController;
    private AnimationCurve spearContractionEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private AnimationCurve characterPullEase = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private float calibrationIncreaseAmount = 0.04f;
    private bool isCalibrating;
    private float currentCalibrationPercent;
    private float reachableCalibrationPercent;
    private BaseSpear? spear;

    /// <summary>Maps the pull percent to the spear's contraction ratio.</summary>
    public AnimationCurve SpearContractionEase
    {
        get => spearContractionEase;
        set => spearContractionEase = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Maps the pull percent to the character's pull pose.</summary>
    public AnimationCurve CharacterPullEase
    {
        get => characterPullEase;
        set => characterPullEase = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How much the pull percent grows each frame, above 0 (at 0 the pull would never end) and up to 1.</summary>
    public float CalibrationIncreaseAmount
    {
        get => calibrationIncreaseAmount;
        set => calibrationIncreaseAmount = EditorValue.AboveUpTo(value, 0f, 1f, nameof(CalibrationIncreaseAmount));
    }

    /// <summary>True while the pull grows.</summary>
    public bool IsCalibrating => isCalibrating;

    /// <summary>The pull percent now.</summary>
    public float CurrentCalibrationPercent => currentCalibrationPercent;

    /// <summary>The percent at which the pull stops.</summary>
    public float ReachableCalibrationPercent => reachableCalibrationPercent;

    private CharacterAnimationController AnimationController =>
        animationController ?? throw new InvalidOperationException($"{this} pulls before it is initialized with an animation controller.");

    /// <summary>Stops any release under way, keeps the animation controller, and starts from no pull.</summary>
    public virtual void Initialize(CharacterAnimationController animationController)
    {
        this.animationController = animationController;
        StopPull();
    }

    public virtual void DeInitialize() => StopPull();

    /// <summary>Starts (or, with <paramref name="isCalibrating"/> false, holds) a pull of <paramref name="spear"/> from 0 up to <paramref name="calibrationRatio"/>.</summary>
    public void SetCalibrating(BaseSpear spear, float calibrationRatio, bool isCalibrating)
    {
        reachableCalibrationPercent = calibrationRatio;
        currentCalibrationPercent = 0f;
        this.isCalibrating = isCalibrating;
        this.spear = spear;
    }

    protected override void Update()
    {
        if (!isCalibrating || spear is not { } pulled)
        {
            return;
        }

        if (currentCalibrationPercent <= reachableCalibrationPercent)
        {
            currentCalibrationPercent += calibrationIncreaseAmount;
        }
        else
        {
            currentCalibrationPercent = reachableCalibrationPercent;
            StartRoutine(ReadyToFling());
        }

        AnimationController.SetHoldingFrame(characterPullEase.Evaluate(currentCalibrationPercent));
        TemplateReference.Required(pulled.CalibrationController, pulled, nameof(pulled.CalibrationController)).Calibrate(spearContractionEase.Evaluate(currentCalibrationPercent));
        TemplateReference.Required(pulled.VibrationMimicController, pulled, nameof(pulled.VibrationMimicController)).Mimic(currentCalibrationPercent);
    }

    private void StopPull()
    {
        StopAllRoutines();
        isCalibrating = false;
        currentCalibrationPercent = 0f;
        reachableCalibrationPercent = 0f;
    }

    // The calibration ends at once, inside this frame, while the pose stays frozen for the pause.
    private IEnumerator ReadyToFling()
    {
        isCalibrating = false;
        var controller = AnimationController;
        var speed = controller.SetAnimatorSpeed(0f);
        yield return new WaitForSeconds(Math.Clamp(Rng.Range(0f, FREEZE_DRAW_RANGE) - FREEZE_OFFSET, 0f, 1f));
        controller.SetAnimatorSpeed(speed);
    }
}
