/*
 * Links gameplay events to VibrationSystem, which decides whether a requested haptic is really
 * played. Most handlers go through a small filter that separates the player from AI characters,
 * then pass on one request. The sustained pull feedback works differently: a landing sets
 * isCalibrating and starts a routine that polls the player's input, and the player's release, a
 * win or a failure clears the flag and stops it. Handlers are registered only while the component
 * is enabled, and disabling it also stops the routine.
 */
using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Vibration;

/// <summary>
/// Turns the race's events into haptics for the player through the vibration service: the
/// player's own happenings, and an AI pressing a bucket button as a warning. While the player
/// hangs after a landing, a pull of <see cref="PULL_PULSE_FRACTION"/> or more pulses a light
/// impact every <see cref="PULL_PULSE_INTERVAL"/> seconds until the release or the level's end.
/// </summary>
public sealed class HapticManager : Behaviour
{
    /// <summary>
    /// Inclusive lower bound on the input handler's PanFraction: 0.9 pulses, 0.89 does not.
    /// </summary>
    public const float PULL_PULSE_FRACTION = 0.9f;
    /// <summary>
    /// Must stay above VibrationSystem.HAPTIC_INTERVAL (0.05 s), or pulses would be dropped for
    /// following each other too closely. Another haptic played 0.04 s before a pulse still causes
    /// that pulse to be dropped.
    /// </summary>
    public const float PULL_PULSE_INTERVAL = 0.1f;

    /// <summary>
    /// One wait object serves every pass of the loop; StartPullPulse stops the previous routine
    /// first, so two loops do not share it.
    /// </summary>
    private readonly WaitForSeconds pulseWait = new(PULL_PULSE_INTERVAL);
    /// <summary>
    /// The handlers are kept in fields so that OnDisable unregisters the same delegate instances
    /// that OnEnable registered; a lambda written anew at each call would be a different delegate.
    /// </summary>
    private readonly Action<GameWonEvent> onGameWon;
    private readonly Action<GameFailedEvent> onGameFailed;
    private readonly Action<PaintBucketButtonTriggeredEvent> onPaintBucketButtonTriggered;
    private readonly Action<BallBucketButtonTriggeredEvent> onBallBucketButtonTriggered;
    private readonly Action<DartTriggeredEvent> onDartTriggered;
    private readonly Action<NonStickableElementTriggeredEvent> onNonStickableElementTriggered;
    private readonly Action<SpearSpawnedEvent> onSpearSpawned;
    private readonly Action<PlayerLandedEvent> onPlayerLanded;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private VibrationSystem? _vibrationSystem;
    private bool isCalibrating;
    private Routine? pullPulse;
    /// <summary>
    /// Replaced at each spawn and read afresh on every pulse pass, so a running loop follows the
    /// newest player.
    /// </summary>
    private BaseCharacter? playerCharacter;

    public HapticManager()
    {
        onGameWon = _ => EndOfLevel(static v => v.TriggerSuccess());
        onGameFailed = _ => EndOfLevel(static v => v.TriggerFailure());
        onPaintBucketButtonTriggered = e => ButtonPressed(e.Character);
        onBallBucketButtonTriggered = e => ButtonPressed(e.Character);
        onDartTriggered = e => ForPlayer(e.Spear.Character, static v => v.TriggerMedium());
        onNonStickableElementTriggered = e => ForPlayer(e.Character, static v => v.TriggerWarning());
        onSpearSpawned = e => ForPlayer(e.Spear.Character, static v => v.TriggerLight());
        onPlayerLanded = _ => StartPullPulse();
        onCalibrationDone = OnCalibrationDone;
        onCharactersSpawned = e => playerCharacter = e.Characters.Find(static c => !c.IsAI);
    }

    /// <summary>The player of the current level, from the last characters spawned; null when they had none.</summary>
    public BaseCharacter? PlayerCharacter => playerCharacter;

    /// <summary>True from a landing of the player until its release or the level's end.</summary>
    public bool IsCalibrating => isCalibrating;

    /// <summary>
    /// Looked up on first use and then kept; while the lookup yields null, each access tries again
    /// and requests are skipped.
    /// </summary>
    private VibrationSystem? Vibration => _vibrationSystem ??= Orvik.GetSystem<VibrationSystem>();

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onGameWon);
        EventManager.RegisterHandler(onGameFailed);
        EventManager.RegisterHandler(onPaintBucketButtonTriggered);
        EventManager.RegisterHandler(onBallBucketButtonTriggered);
        EventManager.RegisterHandler(onDartTriggered);
        EventManager.RegisterHandler(onNonStickableElementTriggered);
        EventManager.RegisterHandler(onSpearSpawned);
        EventManager.RegisterHandler(onPlayerLanded);
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onCharactersSpawned);
    }

    protected override void OnDisable()
    {
        StopPullPulse();
        EventManager.UnregisterHandler(onGameWon);
        EventManager.UnregisterHandler(onGameFailed);
        EventManager.UnregisterHandler(onPaintBucketButtonTriggered);
        EventManager.UnregisterHandler(onBallBucketButtonTriggered);
        EventManager.UnregisterHandler(onDartTriggered);
        EventManager.UnregisterHandler(onNonStickableElementTriggered);
        EventManager.UnregisterHandler(onSpearSpawned);
        EventManager.UnregisterHandler(onPlayerLanded);
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onCharactersSpawned);
    }

    private void ForPlayer(BaseCharacter character, Action<VibrationSystem> request)
    {
        if (!character.IsAI && Vibration is { } vibration)
        {
            request(vibration);
        }
    }

    // The player pressing a button gets a light tap; an AI pressing one warns the player.
    private void ButtonPressed(BaseCharacter character)
    {
        if (character.IsAI)
        {
            Vibration?.TriggerWarning();
        }
        else
        {
            Vibration?.TriggerLight();
        }
    }

    /// <summary>
    /// Ends the pulse even when there is no vibration service, since only the request depends on
    /// it.
    /// </summary>
    private void EndOfLevel(Action<VibrationSystem> request)
    {
        if (Vibration is { } vibration)
        {
            request(vibration);
        }

        isCalibrating = false;
        StopPullPulse();
    }

    private void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        // An AI's release must not end the pulse of a player who is still hanging.
        if (calibrationDone.Spear.Character.IsAI)
        {
            return;
        }

        isCalibrating = false;
        StopPullPulse();
    }

    private void StartPullPulse()
    {
        // Set before the routine starts, because PullPulse tests it first and would otherwise
        // finish without a single pass.
        isCalibrating = true;
        // A second landing without a release in between replaces the running loop instead of
        // adding another.
        StopRoutine(pullPulse);
        pullPulse = StartRoutine(PullPulse());
    }

    private void StopPullPulse()
    {
        StopRoutine(pullPulse);
        pullPulse = null;
    }

    private IEnumerator PullPulse()
    {
        while (isCalibrating)
        {
            // Fails without a player or an input handler as well as on a weak pull. The loop keeps
            // polling in each case, so easing off to 0.5 silences it and pulling back to 0.95
            // resumes the pulses within about one interval.
            if (playerCharacter?.InputHandler is { PanFraction: >= PULL_PULSE_FRACTION })
            {
                Vibration?.TriggerHaptic(HapticPattern.LightImpact);
            }

            yield return pulseWait;
        }
    }
}
