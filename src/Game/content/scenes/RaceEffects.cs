using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelPlay;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The race's effect controllers, each with its effect's template, and the win celebration, on one object at the origin, under which the effects play.</summary>
public static class RaceEffects
{
    public const string NAME = "Effects";

    public static SceneObject Add(Scene scene)
    {
        var effects = new SceneObject(NAME, scene);
        effects.AddComponent<WoodParticleController>().ParticleTemplate = WoodChipsTemplate.Template.Pooled;
        effects.AddComponent<MetalParticleController>().ParticleTemplate = MetalSparkTemplate.Template.Pooled;
        effects.AddComponent<GrowParticleController>().ParticleTemplate = SpearGlowTemplate.Template.Pooled;
        effects.AddComponent<PlusOneParticleController>().ParticleTemplate = PlusOneTemplate.Template.Pooled;
        var winFx = effects.AddComponent<WinFXPoolController>();
        winFx.WinFXTemplate = WinConfettiTemplate.Template.Pooled;
        effects.AddComponent<WinCelebration>().WinFx = winFx;
        return effects;
    }
}
