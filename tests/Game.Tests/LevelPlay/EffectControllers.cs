using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Scenes;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The race's pool controllers on their one object, as the game scene places them.</summary>
public sealed class EffectControllers
{
    private EffectControllers(SceneObject holder)
    {
        Holder = holder;
        Wood = holder.GetComponent<WoodParticleController>()!;
        Metal = holder.GetComponent<MetalParticleController>()!;
        Grow = holder.GetComponent<GrowParticleController>()!;
        PlusOne = holder.GetComponent<PlusOneParticleController>()!;
        WinFX = holder.GetComponent<WinFXPoolController>()!;
    }

    public SceneObject Holder { get; }

    public WoodParticleController Wood { get; }

    public MetalParticleController Metal { get; }

    public GrowParticleController Grow { get; }

    public PlusOneParticleController PlusOne { get; }

    public WinFXPoolController WinFX { get; }

    /// <summary>Every controller's list of what it holds, in the order above.</summary>
    public IEnumerable<int> Held => [Wood.SpawnedObjects.Count, Metal.SpawnedObjects.Count, Grow.SpawnedObjects.Count, PlusOne.SpawnedObjects.Count, WinFX.SpawnedObjects.Count];

    /// <summary>The controllers placed in <paramref name="scene"/> by the game scene's own builder.</summary>
    public static EffectControllers Build(Scene scene) => new(RaceEffects.Add(scene));

    /// <summary>The controllers the real game scene of <paramref name="rig"/> holds.</summary>
    public static EffectControllers Of(GameSceneRig rig) => new(rig.All<WinFXPoolController>().Single().SceneObject);
}
