/*
 * Puts the record's material into the model's paint slot, remembers the name of its effect
 * template and spawns that effect on a pour. SpawnedParticle holds the one effect in play, and
 * RemoveEffect clears it on a new pour, after the timed wait or at teardown. Initialize has to run
 * before Pour, which looks up the template by the stored name.
 */
using System.Collections;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A paint bucket whose pour plays its paint's effect, taken from the pool by name, for <see cref="EFFECT_DURATION"/> seconds.</summary>
public sealed class PaintBucket : BasePaintBucket
{
    public const float EFFECT_DURATION = 5f;

    private static readonly WaitForSeconds EffectTime = new(EFFECT_DURATION);

    private readonly List<ParticleSystem> effectSystems = [];

    public override void Initialize(PaintBucketData data)
    {
        var model = TemplateReference.Required(MeshRenderer, this);
        var materials = model.SharedMaterials;
        // Slot 1 needs at least two materials: a model with one gives 1 <= 1 and throws.
        if (materials.Length <= PAINT_SLOT)
        {
            throw new InvalidOperationException($"The paint bucket '{Name}' has {materials.Length} material slot(s); slot {PAINT_SLOT} shows the paint.");
        }

        materials[PAINT_SLOT] = data.MaterialContainer.Material;
        // The edited array is assigned back whole, so the other slots keep their materials.
        model.SharedMaterials = materials;
        ParticlePrefab = data.MaterialContainer.Particle;
    }

    public override void DeInitialize()
    {
        // Ends the pending timed removal, so it cannot fire during the bucket's next use.
        StopAllRoutines();
        RemoveEffect();
    }

    public override void Pour()
    {
        RemoveEffect();
        if (Pool.Find(ParticlePrefab) is not { } template)
        {
            Log.Warning($"No particle template is named '{ParticlePrefab}'; the paint bucket '{Name}' pours without its effect.");
            return;
        }

        var effect = Pool.Spawn(template, Transform, SpawnLayout.Keep);
        SpawnedParticle = effect;

        // A pooled effect starts once by itself; every later pour of the same instance is started here.
        effect.GetComponentsInChildren(effectSystems);
        foreach (var system in effectSystems)
        {
            system.Play();
        }

        effectSystems.Clear();
        StartRoutine(RemoveEffectLater());
    }

    private IEnumerator RemoveEffectLater()
    {
        yield return EffectTime;
        RemoveEffect();
    }

    private void RemoveEffect()
    {
        if (SpawnedParticle is { } effect)
        {
            // Cleared before the despawn, so a further call finds nothing to remove.
            SpawnedParticle = null;
            Pool.Despawn(effect);
        }
    }
}
