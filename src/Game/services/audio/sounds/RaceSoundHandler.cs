using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Scenes;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>
/// Sounds the race's happenings, every racer's alike, through the sound component on its object:
/// a landing, a fling, a bounce off an insulator, a dart, a paint or a ball pour, and the race's end.
/// </summary>
public sealed class RaceSoundHandler : Behaviour
{
    private SoundComponent? soundComponent;

    protected override void OnEnable()
    {
        base.OnEnable();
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

    private void OnPlayerLanded(PlayerLandedEvent landed) => Play(SoundType.SpearLanded);

    private void OnAILanded(AILandedEvent landed) => Play(SoundType.SpearLanded);

    private void OnCalibrationDone(CalibrationDoneEvent done) => Play(SoundType.SpearFlung);

    private void OnNonStickableElementTriggered(NonStickableElementTriggeredEvent triggered) => Play(SoundType.InsulatorBounced);

    private void OnDartTriggered(DartTriggeredEvent triggered) => Play(SoundType.DartTriggered);

    private void OnPaintBucketButtonTriggered(PaintBucketButtonTriggeredEvent triggered) => Play(SoundType.PaintPoured);

    private void OnBallBucketButtonTriggered(BallBucketButtonTriggeredEvent triggered) => Play(SoundType.BallsPoured);

    private void OnGameWon(GameWonEvent won) => Play(SoundType.GameWon);

    private void OnGameFailed(GameFailedEvent failed) => Play(SoundType.GameFailed);

    private void Play(SoundType type) => soundComponent?.Play(type);
}
