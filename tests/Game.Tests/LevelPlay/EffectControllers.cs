using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelPlay;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The five in-game pool controllers on one object of a scene, each given its shipped effect template, as the game scene places them.</summary>
public sealed class EffectControllers
{
    public EffectControllers(Scene scene)
    {
        Holder = new SceneObject("Effects", scene);
        Wood = Add<WoodParticleController>(WoodChipsTemplate.Template);
        Metal = Add<MetalParticleController>(MetalSparkTemplate.Template);
        Grow = Add<GrowParticleController>(SpearGlowTemplate.Template);
        PlusOne = Add<PlusOneParticleController>(PlusOneTemplate.Template);
        WinFX = Holder.AddComponent<WinFXPoolController>();
        WinFX.WinFXTemplate = WinConfettiTemplate.Template.Pooled;
    }

    public SceneObject Holder { get; }

    public WoodParticleController Wood { get; }

    public MetalParticleController Metal { get; }

    public GrowParticleController Grow { get; }

    public PlusOneParticleController PlusOne { get; }

    public WinFXPoolController WinFX { get; }

    /// <summary>Every controller's list of what it holds, in the order above.</summary>
    public IEnumerable<int> Held => [Wood.SpawnedObjects.Count, Metal.SpawnedObjects.Count, Grow.SpawnedObjects.Count, PlusOne.SpawnedObjects.Count, WinFX.SpawnedObjects.Count];

    private T Add<T>(PooledTemplate template)
        where T : BaseParticleController, new()
    {
        var controller = Holder.AddComponent<T>();
        controller.ParticleTemplate = template.Pooled;
        return controller;
    }
}
