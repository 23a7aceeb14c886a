using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Chooses a character's animator state from what happens in play, and tells the rotation
/// handler when to float, tumble, take the floor pose or spin. Its event handlers, registered
/// while it is enabled, ignore events about other characters. While the character is in the air
/// the first physics step with a downward velocity switches it to "Tumble" with the falling spin.
/// </summary>
public class CharacterAnimationController : Behaviour
{
    /// <summary>A release of this ratio or less is a weak one: the character rushes up; a stronger one floats.</summary>
    public const float RUSH_RATIO_LIMIT = 0.4f;

    private readonly List<string> allStates = [.. CharacterAnimatorNames.ExclusiveStates];
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<PlayerLandedEvent> onPlayerLanded;
    private readonly Action<AILandedEvent> onAILanded;
    private readonly Action<PlayerSlippedEvent> onPlayerSlipped;
    private readonly Action<FloorTriggeredEvent> onFloorTriggered;
    private Animator? animator;
    private CharacterRotationHandler? rotationHandler;
    private BaseCharacter? character;
    private bool isOnAir;

    public CharacterAnimationController()
    {
        onCalibrationDone = OnCalibrationDone;
        onPlayerLanded = OnPlayerLanded;
        onAILanded = OnAILanded;
        onPlayerSlipped = OnPlayerSlipped;
        onFloorTriggered = OnFloorTriggered;
    }

    public Animator Animator
    {
        get => TemplateReference.Required(animator, this, nameof(Animator));
        set => animator = value;
    }

    public CharacterRotationHandler RotationHandler
    {
        get => TemplateReference.Required(rotationHandler, this, nameof(RotationHandler));
        set => rotationHandler = value;
    }

    /// <summary>True from a release or a slip until the next landing.</summary>
    public bool IsOnAir => isOnAir;

    public virtual void Initialize(BaseCharacter character)
    {
        StopAllRoutines();
        Animator.ResetParameters();
        SetAnimatorSpeed(1f);
        this.character = character;
        isOnAir = false;
        SetAnimatorState(CharacterAnimatorNames.HOLD);
    }

    /// <summary>Leaves every parameter at its default and sets no state.</summary>
    public virtual void DeInitialize()
    {
        StopAllRoutines();
        Animator.ResetParameters();
        SetAnimatorSpeed(1f);
        isOnAir = false;
    }

    /// <summary>Scrubs the hold-and-pull blend to <paramref name="calibrationRatio"/>.</summary>
    public void SetHoldingFrame(float calibrationRatio)
    {
        var body = Animator;
        body.SetFloat(CharacterAnimatorNames.BLEND_AMOUNT, calibrationRatio);
        body.Play(CharacterAnimatorNames.HOLD_PULL_BLEND, CharacterAnimatorNames.BASE_LAYER, calibrationRatio);
    }

    /// <summary>Sets the playback speed and answers the one it had before.</summary>
    public float SetAnimatorSpeed(float speed)
    {
        var previous = Animator.Speed;
        Animator.Speed = speed;
        return previous;
    }

    /// <summary>Makes <paramref name="currentState"/> the one true boolean of the exclusive states.</summary>
    public void SetAnimatorState(string currentState)
    {
        var body = Animator;
        foreach (var state in allStates)
        {
            body.SetBool(state, string.Equals(state, currentState, StringComparison.Ordinal));
        }
    }

    /// <summary>Begins the finish routine: the winner tumbles once and then dances; a loser's animation is not changed.</summary>
    public void FinishLineTriggered(bool wonGame) => StartRoutine(FinishRoutine(wonGame));

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onPlayerLanded);
        EventManager.RegisterHandler(onAILanded);
        EventManager.RegisterHandler(onPlayerSlipped);
        EventManager.RegisterHandler(onFloorTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onPlayerLanded);
        EventManager.UnregisterHandler(onAILanded);
        EventManager.UnregisterHandler(onPlayerSlipped);
        EventManager.UnregisterHandler(onFloorTriggered);
    }

    protected override void FixedUpdate()
    {
        if (isOnAir && character is not null && character.Rigidbody.Velocity.Y < 0f && !Animator.GetBool(CharacterAnimatorNames.TUMBLE))
        {
            SetAnimatorState(CharacterAnimatorNames.TUMBLE);
            RotationHandler.Tumble();
        }
    }

    private bool IsMine(BaseCharacter? other) => character is not null && ReferenceEquals(other, character);

    private void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        if (!IsMine(calibrationDone.Spear.Character))
        {
            return;
        }

        isOnAir = true;
        SetAnimatorSpeed(1f);
        if (calibrationDone.PanFractionRatio <= RUSH_RATIO_LIMIT)
        {
            SetAnimatorState(CharacterAnimatorNames.RUSH);
            return;
        }

        SetAnimatorState(CharacterAnimatorNames.FLOATING);
        RotationHandler.Float();
    }

    private void OnPlayerLanded(PlayerLandedEvent playerLanded)
    {
        if (IsMine(playerLanded.PlayerCharacter))
        {
            Tweens.Kill(this);
            Land();
        }
    }

    private void OnAILanded(AILandedEvent aiLanded)
    {
        if (IsMine(aiLanded.AICharacter))
        {
            Land();
        }
    }

    private void Land()
    {
        isOnAir = false;
        RotationHandler.SetDefaultRotations();
        SetAnimatorState(CharacterAnimatorNames.HOLD);
    }

    // The state stays until the character falls.
    private void OnPlayerSlipped(PlayerSlippedEvent playerSlipped)
    {
        if (IsMine(playerSlipped.Character))
        {
            isOnAir = true;
            SetAnimatorSpeed(1f);
        }
    }

    private void OnFloorTriggered(FloorTriggeredEvent floorTriggered)
    {
        if (IsMine(floorTriggered.Character))
        {
            RotationHandler.SetFallOnFloor();
            SetAnimatorState(CharacterAnimatorNames.FALL);
        }
    }

    private IEnumerator FinishRoutine(bool wonGame)
    {
        if (!wonGame)
        {
            yield break;
        }

        SetAnimatorState(CharacterAnimatorNames.TUMBLE);
        RotationHandler.SetDefaultRotations();
        RotationHandler.LevelEndTumble();
        while (RotationHandler.IsLevelEndTumbling())
        {
            yield return null;
        }

        SetAnimatorState(CharacterAnimatorNames.DANCE);
    }
}
