/*
 * Answers each spear spawn with a pooled particle effect, subscribed through the base class while
 * the controller is enabled and given back by a timed routine once its duration has passed.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>Wood chips at the hands of a character whose new normal spear sticks; a dummy spear's shows none.</summary>
public sealed class WoodParticleController : BaseParticleController
{
    private readonly Action<SpearSpawnedEvent> onSpearSpawned;

    public WoodParticleController()
    {
        onSpearSpawned = OnSpearSpawned;
    }

    public override void RegisterEvents() => EventManager.RegisterHandler(onSpearSpawned);

    public override void UnregisterEvents() => EventManager.UnregisterHandler(onSpearSpawned);

    private void OnSpearSpawned(SpearSpawnedEvent spearSpawnedEvent)
    {
        var spear = spearSpawnedEvent.Spear;
        // Leaving before Play means a dummy spear takes nothing from the pool and starts no wait.
        if (spear.SpearType == SpearType.Dummy)
        {
            return;
        }

        // The position is read once; the chips are parented to this controller, so they do not
        // follow the character.
        var chips = Play(spear.Character.SpearParentTransform.Position);
        DespawnAfter(chips, chips.Main.Duration);
    }
}
