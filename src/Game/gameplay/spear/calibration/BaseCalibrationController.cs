using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.Utilities;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Calibration;

/// <summary>
/// The pull of a spear: it poses the spear's contraction from the ratio its caller hands it each
/// frame, decides whether a finger-up ends the pull, and relaxes the spear after a release or a
/// slip. It neither reads the finger nor works out the ratio.
/// </summary>
public abstract class BaseCalibrationController : Behaviour
{
    private Animator? animator;
    private float panFractionThreshold;

    /// <summary>The spear's animator.</summary>
    public Animator Animator
    {
        get => TemplateReference.Required(animator, this);
        set => animator = value;
    }

    /// <summary>Whether a finger-up may end the calibration now.</summary>
    public bool CanCalibrate { get; protected set; }

    /// <summary>A release counts only when the contraction ratio is strictly above this, from 0 to 1.</summary>
    public float PanFractionThreshold
    {
        get => panFractionThreshold;
        set => panFractionThreshold = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The pan fraction threshold is from 0 to 1.");
    }

    /// <summary>The contraction ratio last handed to <see cref="Calibrate"/>; 0 while the spear is relaxed.</summary>
    public float CurrentPanFractionRatio { get; protected set; }

    /// <summary>The spear this controller belongs to, from <see cref="Initialize"/> on.</summary>
    public BaseSpear? ThisSpear { get; protected set; }

    /// <summary>The holder's input handler, as <see cref="Initialize"/> received it.</summary>
    public BaseInputHandler? InputHandler { get; protected set; }

    /// <summary>The spear's length controller, as <see cref="Initialize"/> received it.</summary>
    public BaseSpearLengthController? LengthController { get; protected set; }

    public abstract void Initialize(BaseSpear spear, BaseInputHandler? inputHandler, BaseSpearLengthController lengthController, int initialSpearUnits);

    public abstract void DeInitialize();

    /// <summary>Whether the spear may be calibrated at all; the player's pull asks before each <see cref="Calibrate"/>.</summary>
    public abstract bool IsCalibrationThresholdSatisfied();

    /// <summary>Poses the spear's contraction at <paramref name="panFraction"/>, the eased and capped ratio of this frame's pull.</summary>
    public abstract void Calibrate(float panFraction);

    /// <summary>Ends the pull without a release: the holder pulled too far and slips.</summary>
    public abstract void SetSlipping();

    /// <summary>
    /// Sets the boolean state parameter named <paramref name="currentState"/> and clears the others
    /// of <see cref="SpearRig.StateParameters"/>; a name outside them clears all.
    /// </summary>
    public void SetAnimatorState(string currentState)
    {
        var parameters = SpearRig.StateParameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            Animator.SetBool(parameters[i], string.Equals(parameters[i], currentState, StringComparison.Ordinal));
        }
    }
}
