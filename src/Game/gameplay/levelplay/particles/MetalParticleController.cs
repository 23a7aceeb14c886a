/*
 * Plays one pooled particle effect per non-stickable hit: enabling the controller runs
 * RegisterEvents through the base class, the handler spawns the effect, and a routine of the base
 * class later gives it back.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.LevelCreation.Events;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>A metal spark at the hands of a character whose spear meets a non-stickable element.</summary>
public sealed class MetalParticleController : BaseParticleController
{
    private readonly Action<NonStickableElementTriggeredEvent> onNonStickableElementTriggered;

    public MetalParticleController()
    {
        onNonStickableElementTriggered = OnNonStickableElementTriggered;
    }

    public override void RegisterEvents() => EventManager.RegisterHandler(onNonStickableElementTriggered);

    public override void UnregisterEvents() => EventManager.UnregisterHandler(onNonStickableElementTriggered);

    private void OnNonStickableElementTriggered(NonStickableElementTriggeredEvent nonStickableElementTriggeredEvent)
    {
        var spark = Play(nonStickableElementTriggeredEvent.Character.SpearParentTransform.Position);
        // The wait is read from the spawned system itself, so a longer duration set on the
        // template also keeps the spark out longer.
        DespawnAfter(spark, spark.Main.Duration);
    }
}
