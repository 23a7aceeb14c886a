using System.Collections;
using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// An effect controller: it listens to one event while it is enabled and plays its particle
/// template from the pools where the event happened, under its own object, giving each effect
/// back after a while. Disabling it stops those waits, so what it spawned stays out until the
/// next <see cref="DespawnAll"/>.
/// </summary>
public abstract class BaseParticleController : BaseInGamePoolController<ParticleSystem>
{
    public PoolTemplate? ParticleTemplate { get; set; }

    public override void Initialize()
    {
        StopAllRoutines();
        base.Initialize();
        RegisterEvents();
    }

    public override void DeInitialize()
    {
        StopAllRoutines();
        base.DeInitialize();
        UnregisterEvents();
    }

    /// <summary>
    /// Also stops this controller's waits: they belong to the effects given back here, and a wait
    /// left running would give back the same pooled instance once a later event had taken it again.
    /// </summary>
    public override void DespawnAll()
    {
        StopAllRoutines();
        base.DespawnAll();
    }

    public abstract void RegisterEvents();

    public abstract void UnregisterEvents();

    /// <summary>
    /// An effect from the template as a child of this object, stopped with its old particles
    /// cleared, put at <paramref name="position"/> and played.
    /// </summary>
    protected ParticleSystem Play(Vector3 position)
    {
        var particle = Spawn(TemplateReference.Required(ParticleTemplate, this), Transform, SpawnLayout.Keep);
        particle.Stop(clear: true);
        particle.Transform.Position = position;
        particle.Play();
        return particle;
    }

    /// <summary>Gives <paramref name="particle"/> back after <paramref name="duration"/> seconds, unless it has been given back by then.</summary>
    protected void DespawnAfter(ParticleSystem particle, float duration) => StartRoutine(DespawnLater(particle, duration));

    private IEnumerator DespawnLater(ParticleSystem particle, float duration)
    {
        yield return new WaitForSeconds(duration);
        Despawn(particle);
    }
}
