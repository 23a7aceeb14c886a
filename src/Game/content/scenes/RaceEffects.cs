using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelPlay;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The race's effect controllers, each with its effect's template, and the win celebration, on one object at the origin, under which the effects play.</summary>
public static class RaceEffects
{
    public const string NAME = "Effects";

    /// <summary>The most wood-chip bursts a race has playing at once.</summary>
    public const int WOOD_CHIPS_AT_ONCE = 4;

    public static SceneObject Add(Scene scene)
    {
        var effects = new SceneObject(NAME, scene);
        var chips = WoodChipsTemplate.Template.Pooled;
        effects.AddComponent<WoodParticleController>().ParticleTemplate = chips;

        // Both racers' first spears and a landing of each can throw chips within one burst's life, so the pool never grows mid-race.
        EngineRuntime.Current.Pools.Prewarm(chips, WOOD_CHIPS_AT_ONCE);
        effects.AddComponent<MetalParticleController>().ParticleTemplate = MetalSparkTemplate.Template.Pooled;
        effects.AddComponent<GrowParticleController>().ParticleTemplate = SpearGlowTemplate.Template.Pooled;
        effects.AddComponent<PlusOneParticleController>().ParticleTemplate = PlusOneTemplate.Template.Pooled;
        var winFx = effects.AddComponent<WinFXPoolController>();
        winFx.WinFXTemplate = WinConfettiTemplate.Template.Pooled;
        effects.AddComponent<WinCelebration>().WinFx = winFx;
        return effects;
    }
}
