using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms.Events;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// A floor's solid surface: the first character to touch it ends the race, announced by
/// <see cref="FloorTriggeredEvent"/>. Once the race has ended, here or at the finish line, it
/// ignores every contact.
/// </summary>
public sealed class FloorColliderHandler : BaseDesignElementColliderHandler
{
    private readonly Action<FinishLineTriggeredEvent> onFinishLineTriggered;

    public FloorColliderHandler()
        : base(StickabilityType.NonStickable, ElementType.Neutral)
    {
        onFinishLineTriggered = OnFinishLineTriggered;
    }

    /// <summary>True once the race has ended; the floor then ignores contacts.</summary>
    public bool IsLevelEndAlready { get; private set; }

    public void Initialize() => IsLevelEndAlready = false;

    public void DeInitialize() => IsLevelEndAlready = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onFinishLineTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onFinishLineTriggered);
        base.OnDisable();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsLevelEndAlready || CharacterColliders.CharacterOf(collision.Collider) is not { } character)
        {
            return;
        }

        IsLevelEndAlready = true;
        EventManager.Send(FloorTriggeredEvent.Create(character));
    }

    private void OnFinishLineTriggered(FinishLineTriggeredEvent finishLineTriggeredEvent) => IsLevelEndAlready = true;
}
