using System.Collections;
using System.Globalization;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Races the first AI of the level: a loop that draws how far to pull, pulls through the AI's
/// calibration handler, releases, and during the flight decides when to stick, aiming while it
/// rises at the kinds of element it wants and, as a safety net, sticking on anything stickable
/// once it falls low. Every draw goes through the runtime's seeded random source.
/// </summary>
public sealed class AIManager : Behaviour, ILevelPlayManager
{
    /// <summary>Seconds of rising allowed per unit of the drawn pull ratio.</summary>
    public const float TIME_ON_AIR_PER_RATIO = 30f;

    /// <summary>The vertical speed above which the AI counts as flying, rising or falling.</summary>
    public const float SPEED_THRESHOLD = 3.5f;

    /// <summary>Below this world height a falling AI sticks on the first stickable element behind it.</summary>
    public const float CAUTION_HEIGHT = 3f;

    /// <summary>The share of frames, while rising, in which the AI looks for an element to aim at.</summary>
    public const float RISING_LOOK_FROM = 0.42f;

    /// <summary>The share of frames, while falling, in which the AI looks for any stickable element.</summary>
    public const float FALLING_LOOK_FROM = 0.6f;

    private readonly WaitForEndOfFrame endOfFrame = new();
    private readonly WaitForFixedUpdate nextPhysicsStep = new();
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private Routine? stickingRoutine;
    private Routine? cautionStickingRoutine;
    private int leastSpearUnitForMaxPulling = 1;

    public AIManager()
    {
        onCharactersSpawned = OnCharactersSpawned;
        onGamePlaying = _ => AiStatus = AIStatusType.ReadyToCalibrate;
        onGamePlayingEnd = _ => Initialize();
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.AIManager;

    public AIStatusType AiStatus { get; private set; }

    /// <summary>The largest ratio the AI may pull to now.</summary>
    public float CurrentMaxPullingRatio { get; private set; }

    /// <summary>The ratio drawn for the running or the last pull.</summary>
    public float LastCalibrationRatio { get; private set; }

    /// <summary>The unit count from which a spear can be pulled fully; 1 or more.</summary>
    public int LeastSpearUnitForMaxPulling
    {
        get => leastSpearUnitForMaxPulling;
        set => leastSpearUnitForMaxPulling = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A spear needs at least one unit to be pulled fully.");
    }

    /// <summary>The limit, in seconds, of the rising phase of the running flight.</summary>
    public float MaxTimeOnAir { get; private set; }

    /// <summary>The driven AI: the first AI of the spawned characters.</summary>
    public AI? Ai { get; private set; }

    public void Initialize()
    {
        StopAllRoutines();
        stickingRoutine = null;
        cautionStickingRoutine = null;
        LastCalibrationRatio = 0f;
        AiStatus = AIStatusType.WaitingForStart;
        CurrentMaxPullingRatio = 0f;
        MaxTimeOnAir = 0f;
    }

    public void DeInitialize() => Initialize();

    public void CalculateCurrentMaxPullingRatio() =>
        CurrentMaxPullingRatio = Math.Clamp((float)DrivenSpear.LengthController!.CurrentUnitCount / leastSpearUnitForMaxPulling, 0f, 1f);

    public void CalculateMaxTimeOnAir(float calibrationRatio) => MaxTimeOnAir = calibrationRatio * TIME_ON_AIR_PER_RATIO;

    /// <summary>The kinds of element the AI aims at while rising this flight, drawn afresh.</summary>
    public List<ElementType> GetTouchableElementTypes() => TouchableElementTypes(Rng.Value);

    /// <summary>The kinds of element a draw of <paramref name="x"/> makes touchable; only membership counts.</summary>
    public static List<ElementType> TouchableElementTypes(float x)
    {
        var types = new List<ElementType>(4);
        if (x > 0.48f)
        {
            types.Add(ElementType.Offensive);
        }

        if (x < 0.45f)
        {
            types.Add(ElementType.Defensive);
        }

        if (x is >= 0.3f and <= 0.65f)
        {
            types.Add(ElementType.Offensive);
            types.Add(ElementType.Defensive);
        }

        if (x <= 0.4f)
        {
            types.Add(ElementType.Neutral);
        }

        return types;
    }

    /// <summary>Lands the AI where it is: a new spear of the same length, the landing announced, the body stopped, the old spear's removal asked for.</summary>
    public void StickSpear()
    {
        var ai = TemplateReference.Required(Ai, this, nameof(Ai));
        var spear = DrivenSpear;
        var units = spear.LengthController!.CurrentUnitCount;
        EventManager.Send(SpearSpawnRequestedEvent.Create(ai, units, SpearType.Normal));
        EventManager.Send(AILandedEvent.Create(ai));
        ai.ForceAppliersController.SpearStickedOnPlatform();
        ai.ForceAppliersController.ApplyForce(0f);
        EventManager.Send(SpearDespawnRequestedEvent.Create(spear));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        base.OnDisable();
    }

    // A level may race the player alone.
    protected override void Update()
    {
        if (Ai is null)
        {
            return;
        }

        if (AiStatus == AIStatusType.OnAir)
        {
            AiStatus = AIStatusType.LookingForSticking;
            stickingRoutine = StartRoutine(Sticking());
            cautionStickingRoutine = StartRoutine(CautionSticking());
        }
        else if (AiStatus == AIStatusType.ReadyToCalibrate)
        {
            AiStatus = AIStatusType.Calibrating;
            StartRoutine(Calibration());
        }
    }

    private BaseSpear DrivenSpear => TemplateReference.Required(TemplateReference.Required(Ai, this, nameof(Ai)).Spear, Ai!, nameof(BaseCharacter.Spear));

    private float VerticalSpeed => Ai!.Rigidbody.Velocity.Y;

    private void OnCharactersSpawned(CharactersSpawnedEvent spawned)
    {
        Ai = null;
        foreach (var character in spawned.Characters)
        {
            if (character.IsAI && character.TryGetComponent(out AI? ai))
            {
                Ai = ai;
                break;
            }
        }

        AiStatus = AIStatusType.WaitingForStart;
    }

    private IEnumerator Calibration()
    {
        CalculateCurrentMaxPullingRatio();
        LastCalibrationRatio = Rng.Range(0.5f * CurrentMaxPullingRatio, CurrentMaxPullingRatio);
        var ai = Ai!;
        var spear = DrivenSpear;
        Log.Info($"Race: {ai.Name} pulls to {LastCalibrationRatio.ToString("0.00", CultureInfo.InvariantCulture)}");
        var handler = ai.CalibrationHandler;
        handler.SetCalibrating(spear, LastCalibrationRatio, true);
        while (handler.IsCalibrating)
        {
            yield return null;
        }

        EventManager.Send(CalibrationDoneEvent.Create(spear, LastCalibrationRatio));
        AiStatus = AIStatusType.OnAir;
        CalculateMaxTimeOnAir(LastCalibrationRatio);
    }

    private IEnumerator Sticking()
    {
        yield return new WaitForSeconds(Rng.Range(0.15f, 0.45f));
        var hit = false;
        var touchableTypes = GetTouchableElementTypes();
        while (MathF.Abs(VerticalSpeed) < SPEED_THRESHOLD)
        {
            yield return endOfFrame;
        }

        var timeOnAir = 0f;
        while (VerticalSpeed > SPEED_THRESHOLD && timeOnAir < MaxTimeOnAir)
        {
            if (Rng.Value >= RISING_LOOK_FROM && FindsStickable(out var element) && touchableTypes.Contains(element.ElementType))
            {
                hit = true;
                break;
            }

            timeOnAir += Time.DeltaTime;
            yield return endOfFrame;
        }

        while (MathF.Abs(VerticalSpeed) < SPEED_THRESHOLD)
        {
            yield return endOfFrame;
        }

        while (!hit && VerticalSpeed < -SPEED_THRESHOLD && !(Rng.Value >= FALLING_LOOK_FROM && FindsStickable(out _)))
        {
            yield return endOfFrame;
        }

        StopRoutine(cautionStickingRoutine);
        Stick("sticking");
        yield return new WaitForSeconds(Rng.Range(0.35f, 0.75f));
        AiStatus = AIStatusType.ReadyToCalibrate;
    }

    private IEnumerator CautionSticking()
    {
        while (VerticalSpeed >= 0f)
        {
            yield return endOfFrame;
        }

        while (true)
        {
            if (VerticalSpeed >= 0f)
            {
                yield break;
            }

            if (Ai!.Rigidbody.Position.Y < CAUTION_HEIGHT && FindsStickable(out _))
            {
                break;
            }

            yield return nextPhysicsStep;
        }

        StopRoutine(stickingRoutine);
        Stick("caution");
        yield return new WaitForSeconds(Rng.Range(0.75f, 2.25f));
        AiStatus = AIStatusType.ReadyToCalibrate;
    }

    private bool FindsStickable(out BaseDesignElementColliderHandler element)
    {
        if (Ai!.RaycastingHandler.RayCast(out var found) && found!.Stickability == StickabilityType.Stickable)
        {
            element = found;
            return true;
        }

        element = null!;
        return false;
    }

    private void Stick(string routine)
    {
        Log.Info($"Race: {Ai!.Name} stuck by its {routine} routine at height {Ai.Transform.Position.Y.ToString("0.00", CultureInfo.InvariantCulture)}");
        StickSpear();
    }
}
