using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Cameras;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Drives the distance of the race's follow camera, on the camera rig's own object: the camera
/// backs off while the player pulls hard, rests further back the longer the player's spear is,
/// comes back after a release and turns to the finish line when the player reaches it. Only the
/// player moves it; the rig's distance as it wakes is the distance it returns to.
/// </summary>
public sealed class CameraRigController : Behaviour, ILevelPlayManager
{
    /// <summary>How long the distance chases a pull target above the threshold; the chase is renewed every physics step.</summary>
    public const float CONTRACTION_TWEEN_DURATION = 0.2f;

    /// <summary>How long the distance chases the resting distance at or below the threshold.</summary>
    public const float REST_TWEEN_DURATION = 0.3f;

    public const float RELEASE_DELAY = 0.45f;

    public const float RELEASE_DURATION = 0.7f;

    public const float FINISH_DELAY = 0.8f;

    public const float FINISH_DURATION = 0.3f;

    /// <summary>How much further back the camera frames the finish line than it stood.</summary>
    public const float FINISH_BACK_OFF = 3f;

    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private readonly Action<PlayerLandedEvent> onPlayerLanded;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<SpearUnitsChangedEvent> onSpearUnitsChanged;
    private readonly Action<FinishLineTriggeredEvent> onFinishLineTriggered;
    private float contractionThreshold;
    private float maxSpearUnits = 1f;
    private VirtualCamera? cineCam;

    public CameraRigController()
    {
        onCharactersSpawned = OnCharactersSpawned;
        onGamePlaying = _ => IsGamePlaying = true;
        onGamePlayingEnd = _ => IsGamePlaying = false;
        onPlayerLanded = OnPlayerLanded;
        onCalibrationDone = OnCalibrationDone;
        onSpearUnitsChanged = OnSpearUnitsChanged;
        onFinishLineTriggered = OnFinishLineTriggered;
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.CameraRigController;

    /// <summary>The rig's camera distance as it woke: where the camera rests, and returns to after a release.</summary>
    public float DefaultDistance { get; private set; }

    /// <summary>Where the camera rests during a pull held at or below the threshold, for the player's present spear length.</summary>
    public float MinDistance { get; private set; }

    /// <summary>The distance at a full pull.</summary>
    public float MaxContractionDistance { get; set; }

    /// <summary>The contraction ratio, from 0 to 1, above which a pull backs the camera off.</summary>
    public float ContractionThreshold
    {
        get => contractionThreshold;
        set => contractionThreshold = EditorValue.Between(value, 0f, 1f, nameof(ContractionThreshold));
    }

    /// <summary>The resting distance for a spear of <see cref="MaxSpearUnits"/> units or more.</summary>
    public float MaxSpearLengthDistance { get; set; }

    /// <summary>The unit count, above 0, at which the resting distance stops growing.</summary>
    public float MaxSpearUnits
    {
        get => maxSpearUnits;
        set => maxSpearUnits = EditorValue.Above(value, 0f, nameof(MaxSpearUnits));
    }

    /// <summary>The follow camera on the same object, found as this component wakes.</summary>
    public VirtualCamera CineCam => TemplateReference.Required(cineCam, this);

    /// <summary>The first racer of the last spawned list that is not an AI.</summary>
    public BaseCharacter? PlayerCharacter { get; private set; }

    /// <summary>True from the player's landing until its release.</summary>
    public bool IsPlayerCalibrating { get; private set; }

    /// <summary>True between the start and the end of play.</summary>
    public bool IsGamePlaying { get; private set; }

    /// <summary>Frames the player afresh at the resting distance, cutting to it rather than easing from the last level's view.</summary>
    public void Initialize()
    {
        Tweens.Kill(this);
        var player = PlayerCharacter?.Transform;
        CineCam.Follow = player;
        CineCam.LookAt = player;
        CineCam.CameraDistance = DefaultDistance;
        CineCam.Snap();
        IsPlayerCalibrating = false;
        MinDistance = DefaultDistance;
    }

    public void DeInitialize()
    {
        Tweens.Kill(this);
        IsPlayerCalibrating = false;
        IsGamePlaying = false;
    }

    protected override void Awake()
    {
        cineCam = GetComponent<VirtualCamera>();
        DefaultDistance = CineCam.CameraDistance;
        MinDistance = DefaultDistance;
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
        EventManager.RegisterHandler(onPlayerLanded);
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onSpearUnitsChanged);
        EventManager.RegisterHandler(onFinishLineTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        EventManager.UnregisterHandler(onPlayerLanded);
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onSpearUnitsChanged);
        EventManager.UnregisterHandler(onFinishLineTriggered);
    }

    /// <summary>
    /// During a pull, chases the distance the pull asks for; renewing the tween every step makes
    /// the distance follow a moving target smoothly rather than reach it on a schedule.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!IsGamePlaying || !IsPlayerCalibrating || PlayerCharacter?.Spear is not { } spear)
        {
            return;
        }

        Tweens.Kill(this);
        var ratio = spear.CalibrationController.CurrentPanFractionRatio;
        if (ratio > ContractionThreshold)
        {
            var pulled = Math.Clamp(ratio, 0f, 1f);
            TweenDistance(MinDistance + ((MaxContractionDistance - MinDistance) * pulled), CONTRACTION_TWEEN_DURATION);
        }
        else
        {
            TweenDistance(MinDistance, REST_TWEEN_DURATION);
        }
    }

    private Tween TweenDistance(float distance, float duration) =>
        Tweens.To(this, static rig => rig.CineCam.CameraDistance, static (rig, value) => rig.CineCam.CameraDistance = value, distance, duration)
            .SetEase(Ease.Linear)
            .SetId(this);

    private void OnCharactersSpawned(CharactersSpawnedEvent spawned) =>
        PlayerCharacter = spawned.Characters.Find(static character => !character.IsAI);

    private void OnPlayerLanded(PlayerLandedEvent landed)
    {
        if (landed.PlayerCharacter != PlayerCharacter)
        {
            return;
        }

        Tweens.Kill(this);
        IsPlayerCalibrating = true;
    }

    private void OnCalibrationDone(CalibrationDoneEvent done)
    {
        if (!IsPlayersSpear(done.Spear))
        {
            return;
        }

        IsPlayerCalibrating = false;
        Tweens.Kill(this);
        TweenDistance(DefaultDistance, RELEASE_DURATION).SetDelay(RELEASE_DELAY);
    }

    private void OnSpearUnitsChanged(SpearUnitsChangedEvent changed)
    {
        if (!IsPlayersSpear(changed.Spear))
        {
            return;
        }

        Tweens.Kill(this);
        var grown = Math.Clamp(changed.CurrentUnits / MaxSpearUnits, 0f, 1f);
        MinDistance = DefaultDistance + ((MaxSpearLengthDistance - DefaultDistance) * grown);
    }

    /// <summary>
    /// Turns to the finish line and backs off. A pull under way stops being chased here, so the
    /// chase cannot undo the framing.
    /// </summary>
    private void OnFinishLineTriggered(FinishLineTriggeredEvent triggered)
    {
        if (triggered.Character != PlayerCharacter)
        {
            return;
        }

        Tweens.Kill(this);
        IsPlayerCalibrating = false;
        if (EngineRuntime.Current.Scenes.FindObjectOfType<FinishLine>() is { } finishLine)
        {
            CineCam.Follow = finishLine.Transform;
            CineCam.LookAt = finishLine.Transform;
        }
        else
        {
            Log.Warning("No FinishLine is in the loaded scenes; the camera stays on the player.");
        }

        TweenDistance(CineCam.CameraDistance + FINISH_BACK_OFF, FINISH_DURATION).SetDelay(FINISH_DELAY);
    }

    private bool IsPlayersSpear(BaseSpear spear) => PlayerCharacter is { } player && player.Spear == spear;
}
