/*
 * Steps particle systems through an engine fixture with chosen frame lengths and checks what they
 * emit, how long particles live, how playback starts and ends, and how particles look and move.
 * The System helper adds a component to the test's fixture and sets it up; tests then change
 * further settings before the first frame, since emission happens only as frames are stepped. The
 * seed test uses Run instead, which builds a fixture of its own so that two runs share no state.
 * Lifetimes of 100 s keep deaths out of the tests that only count births.
 */
using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private readonly EngineFixture fixture = new();

    /// <summary>
    /// A fraction of a particle is carried over to later frames: 30 a second at 0.02 s is 0.6 a
    /// frame, yet 50 frames give 30. What is still incomplete at the end is not emitted, so 10 a
    /// second over 0.96 s gives 9 and not 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1, 10, 10)]
    [InlineData(10f, 0.016, 60, 9)]
    [InlineData(30f, 0.02, 50, 30)]
    [InlineData(5f, 0.25, 3, 3)]
    [InlineData(0f, 0.1, 20, 0)]
    public void The_rate_emits_its_share_of_the_stepped_time(float rate, double delta, int frames, int expected)
    {
        var system = System(rate: rate, lifetime: 100f);

        fixture.Frames(frames, delta);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_end_when_their_lifetime_is_over_so_the_count_levels_off()
    {
        var system = System(rate: 10f, lifetime: 0.5f);
        var counts = new List<int>();

        for (var frame = 0; frame < 20; frame++)
        {
            fixture.Frames(1, 0.1);
            counts.Add(system.ParticleCount);
        }

        // Each step emits one particle. From the sixth step on one dies as another is born, so the
        // count stays at rate times lifetime, 10 * 0.5 = 5.
        Assert.Equal([1, 2, 3, 4, 5], counts.Take(5));
        Assert.All(counts.Skip(5), count => Assert.Equal(5, count));
        foreach (var particle in system.Particles)
        {
            Assert.InRange(particle.Age, 0f, 0.5f);
        }
    }

    [Fact]
    public void Bursts_fire_once_in_each_run_at_their_time()
    {
        var system = System(rate: 0f, lifetime: 100f, duration: 1f);
        system.Emission.Bursts.Add(new ParticleBurst(0f, 30));
        system.Emission.Bursts.Add(new ParticleBurst(0.5f, 20));
        var counts = new List<int>();

        for (var frame = 0; frame < 12; frame++)
        {
            fixture.Frames(1, 0.25);
            counts.Add(system.ParticleCount);
        }

        // Runs start at 0, 1 and 2 s: each adds 30 at its start and 20 half-way.
        Assert.Equal([30, 30, 50, 50, 80, 80, 100, 100, 130, 130, 150, 150], counts);
    }

    [Fact]
    public void A_run_that_does_not_loop_stops_emitting_at_its_end_and_stops_playing_when_its_last_particle_dies()
    {
        var system = System(rate: 10f, lifetime: 0.5f, duration: 1f, looping: false);

        fixture.Frames(10, 0.1);
        var atEnd = (system.ParticleCount, system.IsEmitting, system.IsPlaying);
        fixture.Frames(4, 0.1);
        var fading = (system.ParticleCount, system.IsPlaying);
        fixture.Frames(1, 0.1);

        // After ten steps the 1 s run is over, so IsEmitting is false, but five particles are
        // alive and IsPlaying stays true. One dies per step, so one is left after four more steps
        // and none after the fifth.
        Assert.Equal((5, false, true), atEnd);
        Assert.Equal((1, true), fading);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_live_particles_live_out()
    {
        var system = System(rate: 10f, lifetime: 0.5f);
        fixture.Frames(10, 0.1);

        system.Stop();
        fixture.Frames(1, 0.1);
        var afterOneStep = system.ParticleCount;
        fixture.Frames(5, 0.1);

        Assert.False(system.IsPlaying);
        // Five particles were alive at the stop. The next step removes one and emits none in its
        // place.
        Assert.Equal(4, afterOneStep);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Stop_with_clear_removes_the_particles_at_once()
    {
        var system = System(rate: 10f, lifetime: 5f);
        fixture.Frames(10, 0.1);

        system.Stop(clear: true);
        // With a lifetime of 5 s nothing dies of age here, so the zero comes from the clear, and
        // these frames show that nothing new is emitted.
        fixture.Frames(3, 0.1);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Clear_removes_the_particles_but_the_system_plays_on()
    {
        var system = System(rate: 10f, lifetime: 5f);
        fixture.Frames(10, 0.1);

        system.Clear();
        var cleared = system.ParticleCount;
        fixture.Frames(3, 0.1);

        Assert.Equal(0, cleared);
        Assert.True(system.IsPlaying);
        // Three steps at one particle each: emission goes on, and none of the cleared particles
        // returns.
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Play_after_stop_starts_a_new_run_from_its_beginning()
    {
        var system = System(rate: 0f, lifetime: 100f, duration: 1f);
        system.Emission.Bursts.Add(new ParticleBurst(0f, 7));
        // The burst fires here in the first run. Only a run that starts over can fire it again,
        // and a resumed one would stand at 0.75 s rather than 0.25 s.
        fixture.Frames(2, 0.25);
        system.Stop(clear: true);

        system.Play();
        fixture.Frames(1, 0.25);

        Assert.Equal(7, system.ParticleCount);
        Assert.Equal(0.25f, system.Time, 1e-5f);
    }

    [Fact]
    public void No_more_than_MaxParticles_live_at_once()
    {
        var system = System(rate: 1000f, lifetime: 100f);
        system.Main.MaxParticles = 25;
        // The first step alone asks for 40 from the burst and 100 from the rate, and no particle
        // dies to make room, so the cap has to hold against both sources.
        system.Emission.Bursts.Add(new ParticleBurst(0f, 40));

        fixture.Frames(5, 0.1);

        Assert.Equal(25, system.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_play_on_start_waits_for_play()
    {
        var system = System(rate: 10f, lifetime: 100f, playOnStart: false);

        fixture.Frames(5, 0.1);
        var before = system.ParticleCount;
        system.Play();
        fixture.Frames(5, 0.1);

        Assert.Equal(0, before);
        // The half second spent waiting is not made up for: five particles appear, not ten.
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void The_start_lifetime_curve_is_read_at_the_time_in_the_run()
    {
        var system = System(rate: 0f, lifetime: 100f, duration: 2f);
        // The curve runs from 2 to 4 over the 2 s run, so the burst at 1 s, half-way, gets a
        // lifetime of 3. The results are sorted because the order in which particles are stored is
        // not under test.
        system.Main.StartLifetime = ParticleCurve.Linear(2f, 4f);
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        system.Emission.Bursts.Add(new ParticleBurst(1f, 1));

        fixture.Frames(5, 0.25);

        Assert.Equal([2f, 3f], system.Particles.ToArray().Select(p => p.Lifetime).Order());
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var system = System(rate: 0f, lifetime: 100f);
        system.Main.StartSpeed = 0f;
        system.Main.GravityModifier = 2f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));

        fixture.Frames(5, 0.1);

        // Emitted in the first step, then four steps of falling.
        var particle = Assert.Single(system.Particles.ToArray());
        Assert.Equal(-2f * 9.81f * 0.4f, particle.Velocity.Y, 1e-3f);
        Assert.Equal(0f, particle.Velocity.X);
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    public void Particles_are_born_in_the_shape_around_the_emitters_position(EmitterShape shape)
    {
        var system = System(rate: 0f, lifetime: 100f);
        system.Transform.Position = new Vector3(5f, 2f, -1f);
        system.Shape.Shape = shape;
        system.Shape.Radius = 0.5f;
        system.Shape.BoxSize = new Vector3(1f);
        system.Main.StartSpeed = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 200));

        fixture.Frames(1, 0.1);

        foreach (var particle in system.Particles)
        {
            var offset = particle.Position - system.Transform.Position;
            // The farthest point of a box with edge 1 is its corner, at sqrt(3) / 2 = 0.86603, so
            // one bound just covers the box and leaves room for the shapes of radius 0.5. A start
            // speed of 0 keeps the particles where they were born.
            Assert.True(offset.Length() <= 0.8661f, $"{shape}: a particle was born {offset.Length()} from the emitter.");
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Assert.Equal(Run(seed: 11), Run(seed: 11));
        Assert.NotEqual(Run(seed: 11), Run(seed: 12));
    }

    [Fact]
    public void Colour_and_size_follow_the_particles_age_when_their_modules_are_on()
    {
        var system = System(rate: 0f, lifetime: 1f);
        system.Main.StartColor = new ColorRgba(1f, 0.5f, 1f);
        system.Main.StartSize = 2f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Start = ColorRgba.White;
        system.ColorOverLifetime.End = new ColorRgba(0f, 1f, 1f, 0f);
        system.SizeOverLifetime.Enabled = true;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 1));

        // This frame only emits the particle; the two shorter ones age it to 0.25 s, a quarter of
        // its 1 s life.
        fixture.Frames(1, 0.25);
        fixture.Frames(2, 0.125);

        var particle = system.Particles[0];
        Assert.Equal(0.25f, particle.NormalizedAge, 1e-5f);
        // At a quarter of the way from white to the end colour the module gives (0.75, 1, 1,
        // 0.75), which is multiplied by the start colour (1, 0.5, 1). The size is scaled likewise:
        // 2 * 0.75 = 1.5.
        Assert.Equal(new ColorRgba(0.75f, 0.5f, 1f, 0.75f), system.ColorOf(particle));
        Assert.Equal(1.5f, system.SizeOf(particle), 1e-5f);
    }

    /// <summary>
    /// Describes the particles of a fresh run as text, so a difference in number, order, position
    /// or velocity makes two runs unequal. The seed must be set before the first frame, as emission
    /// draws from that generator.
    /// </summary>
    private static string Run(int seed)
    {
        var run = new EngineFixture();
        run.Runtime.Random.Seed(seed);
        var system = run.Object("Particles").AddComponent<ParticleSystem>();
        system.Shape.Shape = EmitterShape.Cone;
        system.Emission.RateOverTime = 50f;
        run.Frames(10, 0.1);
        return string.Join(";", system.Particles.ToArray().Select(p => $"{p.Position}{p.Velocity}"));
    }

    /// <summary>
    /// Builds a system on the shared fixture without stepping it. PlayOnStart is set after the
    /// component is added and still takes effect, so the setting must not be read before the first
    /// frame.
    /// </summary>
    private ParticleSystem System(float rate, float lifetime, float duration = 5f, bool looping = true, bool playOnStart = true)
    {
        var system = fixture.Object("Particles").AddComponent<ParticleSystem>();
        system.Main.Duration = duration;
        system.Main.Looping = looping;
        system.Main.PlayOnStart = playOnStart;
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = rate;
        return system;
    }
}
