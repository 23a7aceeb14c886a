using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using OrvikGames.Utilities;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// The finish line's trigger. The first character to enter it ends the race, announced by
/// <see cref="FinishLineTriggeredEvent"/> with this handler's own position as the top point; the
/// trigger is off from then on, outside play, and once a floor has been touched.
/// </summary>
public sealed class FinishLineColliderHandler : BaseDesignElementColliderHandler
{
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private readonly Action<FloorTriggeredEvent> onFloorTriggered;

    public FinishLineColliderHandler()
        : base(StickabilityType.Stickable, ElementType.Neutral)
    {
        onGamePlaying = _ => SetColliderActive(true);
        onGamePlayingEnd = _ => SetColliderActive(false);
        onFloorTriggered = _ => SetColliderActive(false);
    }

    /// <summary>The finish line's trigger collider.</summary>
    public Collider? Collider { get; set; }

    public void Initialize() => SetColliderActive(true);

    public void DeInitialize() => SetColliderActive(false);

    public void SetColliderActive(bool isActive) => TemplateReference.Required(Collider, this).Enabled = isActive;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
        EventManager.RegisterHandler(onFloorTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        EventManager.UnregisterHandler(onFloorTriggered);
        base.OnDisable();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Entries reported in the step that switched the trigger off, or while it is off, do not count.
        if (Collider is not { Enabled: true } || CharacterColliders.CharacterOf(other) is not { } character)
        {
            return;
        }

        SetColliderActive(false);
        EventManager.Send(FinishLineTriggeredEvent.Create(character, Transform.Position));
    }
}
