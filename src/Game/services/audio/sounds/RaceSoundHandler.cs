/*
 * Turns race events into sound types for one side of the race. While enabled it is registered for
 * every event it sounds; each handler works out whether the event concerns its side, and PlayFor
 * passes the type to the SoundComponent on the same object, which picks the sound. Landings have a
 * separate event per side, the other racer events are sorted by the character's IsAI, and the two
 * end-of-race events count as the player's.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Scenes;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>
/// Sounds the race's happenings of one side, the player's or the opponents', through the sound
/// component on its object: a landing, a fling, a bounce off an insulator, a dart, a paint or a
/// ball pour; the player's side also sounds the race's end.
/// </summary>
public sealed class RaceSoundHandler : Behaviour
{
    private SoundComponent? soundComponent;
    /// <summary>
    /// Read anew at each event, so a change takes effect from the next event without registering
    /// again.
    /// </summary>
    private bool forOpponents;

    /// <summary>Whether this handler sounds what the AI racers do rather than what the player does.</summary>
    public bool ForOpponents
    {
        get => forOpponents;
        set => forOpponents = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Looked up on the first enable and kept; if none was found, the next enable looks again.
        soundComponent ??= GetComponent<SoundComponent>();
        EventManager.RegisterHandler<PlayerLandedEvent>(OnPlayerLanded);
        EventManager.RegisterHandler<AILandedEvent>(OnAILanded);
        EventManager.RegisterHandler<CalibrationDoneEvent>(OnCalibrationDone);
        EventManager.RegisterHandler<NonStickableElementTriggeredEvent>(OnNonStickableElementTriggered);
        EventManager.RegisterHandler<DartTriggeredEvent>(OnDartTriggered);
        EventManager.RegisterHandler<PaintBucketButtonTriggeredEvent>(OnPaintBucketButtonTriggered);
        EventManager.RegisterHandler<BallBucketButtonTriggeredEvent>(OnBallBucketButtonTriggered);
        EventManager.RegisterHandler<GameWonEvent>(OnGameWon);
        EventManager.RegisterHandler<GameFailedEvent>(OnGameFailed);
    }

    /// <summary>
    /// Mirrors OnEnable: an event registered there needs its match here, or its handler would stay
    /// registered after the component is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.UnregisterHandler<PlayerLandedEvent>(OnPlayerLanded);
        EventManager.UnregisterHandler<AILandedEvent>(OnAILanded);
        EventManager.UnregisterHandler<CalibrationDoneEvent>(OnCalibrationDone);
        EventManager.UnregisterHandler<NonStickableElementTriggeredEvent>(OnNonStickableElementTriggered);
        EventManager.UnregisterHandler<DartTriggeredEvent>(OnDartTriggered);
        EventManager.UnregisterHandler<PaintBucketButtonTriggeredEvent>(OnPaintBucketButtonTriggered);
        EventManager.UnregisterHandler<BallBucketButtonTriggeredEvent>(OnBallBucketButtonTriggered);
        EventManager.UnregisterHandler<GameWonEvent>(OnGameWon);
        EventManager.UnregisterHandler<GameFailedEvent>(OnGameFailed);
        base.OnDisable();
    }

    /// <summary>
    /// The event type itself tells the side, so no character is examined: with forOpponents false
    /// this plays and OnAILanded stays silent, and with true the reverse.
    /// </summary>
    private void OnPlayerLanded(PlayerLandedEvent landed) => PlayFor(!forOpponents, SoundType.SpearLanded);

    private void OnAILanded(AILandedEvent landed) => PlayFor(forOpponents, SoundType.SpearLanded);

    /// <summary>
    /// The racer is reached through the event's spear, and PlayFor reads its IsAI without a null
    /// check, so both must be set when the event is sent.
    /// </summary>
    private void OnCalibrationDone(CalibrationDoneEvent done) => PlayFor(done.Spear.Character, SoundType.SpearFlung);

    private void OnNonStickableElementTriggered(NonStickableElementTriggeredEvent triggered) => PlayFor(triggered.Character, SoundType.InsulatorBounced);

    private void OnDartTriggered(DartTriggeredEvent triggered) => PlayFor(triggered.Spear.Character, SoundType.DartTriggered);

    private void OnPaintBucketButtonTriggered(PaintBucketButtonTriggeredEvent triggered) => PlayFor(triggered.Character, SoundType.PaintPoured);

    private void OnBallBucketButtonTriggered(BallBucketButtonTriggeredEvent triggered) => PlayFor(triggered.Character, SoundType.BallsPoured);

    /// <summary>
    /// Won and failed are both sounded by the player's side alone, so a pair of handlers, one per
    /// side, does not play the ending twice.
    /// </summary>
    private void OnGameWon(GameWonEvent won) => PlayFor(!forOpponents, SoundType.GameWon);

    private void OnGameFailed(GameFailedEvent failed) => PlayFor(!forOpponents, SoundType.GameFailed);

    /// <summary>
    /// Equal flags mean a match: an AI racer (true) sounds where forOpponents is true, the player
    /// (false) where it is false, and the mixed cases are silent.
    /// </summary>
    private void PlayFor(BaseCharacter character, SoundType type) => PlayFor(character.IsAI == forOpponents, type);

    private void PlayFor(bool concernsThisSide, SoundType type)
    {
        if (concernsThisSide)
        {
            // Without a sound component nothing plays; with one, a type missing from its list is
            // also silent.
            soundComponent?.Play(type);
        }
    }
}
