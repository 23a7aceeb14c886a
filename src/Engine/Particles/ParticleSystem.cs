using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Particles;

/// <summary>
/// Makes, moves and ends particles in game time. Each step first ages and moves the live
/// particles (ending those past their lifetime), then emits: the bursts whose time the step
/// reaches, and the rate's share of the step. New particles start at age 0 in world space,
/// from the emitter's pose at that step. Random draws come from the runtime's random source,
/// so a seeded run is repeated exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float GRAVITY = 9.81f;

    private Particle[] particles = [];
    private float time;
    private float rateCarry;
    private bool emitting;

    public MainModule Main { get; } = new();

    public EmissionModule Emission { get; } = new();

    public ShapeModule Shape { get; } = new();

    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();

    /// <summary>The source of the system's random draws; the runtime's unless set.</summary>
    public RandomSource? Random { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while the system emits.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current run.</summary>
    public float Time => time;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a run from its beginning, or carries on one that is playing.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            time = 0f;
            rateCarry = 0f;
        }

        IsPlaying = true;
        emitting = true;
    }

    /// <summary>Stops emitting; the live particles live out their lifetimes unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle; playing and emitting go on as they were.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Advance(deltaTime);
        if (emitting)
        {
            EmitFor(deltaTime);
        }

        if (IsPlaying && !emitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    /// <summary>The colour of a particle now: its start colour, tinted over its lifetime when that module is on.</summary>
    public ColorRgba ColorOf(in Particle particle) => ColorOverLifetime.Enabled
        ? particle.StartColor * ColorRgba.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, particle.NormalizedAge)
        : particle.StartColor;

    /// <summary>The size of a particle now: its start size, scaled over its lifetime when that module is on.</summary>
    public float SizeOf(in Particle particle) => SizeOverLifetime.Enabled
        ? particle.StartSize * SizeOverLifetime.Size.Evaluate(particle.NormalizedAge)
        : particle.StartSize;

    protected internal override void Awake() => Random ??= SceneObject.Runtime.Random;

    protected internal override void Start()
    {
        if (Main.PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    private void Advance(float deltaTime)
    {
        var fall = new Vector3(0f, -GRAVITY * Main.GravityModifier * deltaTime, 0f);
        var i = 0;
        while (i < ParticleCount)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--ParticleCount];
                continue;
            }

            particle.Velocity += fall;
            particle.Position += particle.Velocity * deltaTime;
            i++;
        }
    }

    private void EmitFor(float deltaTime)
    {
        var duration = MathF.Max(Main.Duration, 1e-3f);
        var start = time;
        var end = time + deltaTime;
        EmitBursts(start, MathF.Min(end, duration));
        while (end >= duration && Main.Looping)
        {
            end -= duration;
            EmitBursts(0f, MathF.Min(end, duration));
        }

        // The tolerance keeps float steps that add up to a whole particle, such as ten of 0.1 s at 10 a second, from falling just short of it.
        rateCarry += Emission.RateOverTime * deltaTime;
        var count = (int)(rateCarry + 1e-4f);
        rateCarry -= count;
        Emit(count);

        if (end >= duration)
        {
            time = duration;
            emitting = false;
        }
        else
        {
            time = end;
        }
    }

    /// <summary>Fires the bursts whose time lies in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Emission.Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (particles.Length < Main.MaxParticles)
        {
            Array.Resize(ref particles, Main.MaxParticles);
        }

        var random = Random ??= SceneObject.Runtime.Random;
        var runShare = time / MathF.Max(Main.Duration, 1e-3f);
        var pose = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (var n = 0; n < count && ParticleCount < Main.MaxParticles; n++)
        {
            var (position, direction) = Birthplace(random);
            particles[ParticleCount++] = new Particle
            {
                Position = Vector3.Transform(position, pose),
                Velocity = Vector3.Transform(direction, rotation) * Main.StartSpeed.Evaluate(runShare),
                Lifetime = Main.StartLifetime.Evaluate(runShare),
                StartSize = Main.StartSize.Evaluate(runShare),
                StartColor = Main.StartColor,
            };
        }
    }

    private (Vector3 Position, Vector3 Direction) Birthplace(RandomSource random)
    {
        switch (Shape.Shape)
        {
            case EmitterShape.Sphere:
                var outward = RandomDirection(random);
                return (outward * Shape.Radius * MathF.Cbrt(random.Value), outward);
            case EmitterShape.Cone:
                var around = random.Range(0f, 2f * MathF.PI);
                var along = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
                var spread = MathF.Sqrt(random.Value);
                var tilt = Shape.Angle * MathF.PI / 180f * spread;
                var direction = (along * MathF.Sin(tilt)) + (Vector3.UnitZ * MathF.Cos(tilt));
                return (along * Shape.Radius * spread, direction);
            case EmitterShape.Box:
                var corner = Shape.BoxSize / 2f;
                return (new Vector3(random.Range(-corner.X, corner.X), random.Range(-corner.Y, corner.Y), random.Range(-corner.Z, corner.Z)), Vector3.UnitZ);
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(1f - (z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
