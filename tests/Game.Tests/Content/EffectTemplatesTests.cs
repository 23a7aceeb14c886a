/*
 * Spawns each effect template through the pool under a fresh holder object and checks how its
 * particle systems start, run and end. Most tests play a system and step it with Simulate instead
 * of waiting for the game's clock, so the time that has passed is known exactly. The plus-one
 * tests also run one game frame after stepping, with the clock's time scale at zero, so the label
 * can catch up with a run that no longer moves by itself. The theory data at the top pairs
 * template names or run shares with the expected outcome.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The race's effect templates as the pools make them, run by hand in frames of a 60 Hz race.</summary>
public sealed class EffectTemplatesTests : IDisposable
{
    /// <summary>
    /// Length in seconds of one hand-made step. The frame counts below are worked out by dividing a
    /// duration by it, so both must use the same value.
    /// </summary>
    private const float STEP = 1f / 60f;

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The effects whose every particle must be gone by the end of their main duration, which is when they are given back or, for the confetti, left to rest.</summary>
    public static TheoryData<string> EndingByTheirDuration => new() { WoodChipsTemplate.NAME, MetalSparkTemplate.NAME, WinConfettiTemplate.NAME };

    /// <summary>How far through its run a plus-one is, and the share of its rise and of its text's alpha then.</summary>
    public static TheoryData<float, float, float> PlusOneRun => new()
    {
        { 0f, 0f, 1f },
        { 0.5f, 0.5f, 1f },
        { 0.75f, 0.75f, 0.5f },
        { 1f, 1f, 0f },
    };

    /// <summary>
    /// Looks up a pooled template by name, because the theory data carries only names. An effect
    /// added to the theories needs an entry here too, or Spawn throws on the missing key.
    /// </summary>
    private static Dictionary<string, PooledTemplate> Templates { get; } = new()
    {
        [WoodChipsTemplate.NAME] = WoodChipsTemplate.Template,
        [MetalSparkTemplate.NAME] = MetalSparkTemplate.Template,
        [SpearGlowTemplate.NAME] = SpearGlowTemplate.Template,
        [PlusOneTemplate.NAME] = PlusOneTemplate.Template,
        [WinConfettiTemplate.NAME] = WinConfettiTemplate.Template,
    };

    /// <summary>Each effect and whether it plays by itself when spawned: the confetti does, as its controller only places it; the others wait for theirs.</summary>
    public static TheoryData<string, bool> Spawning => new()
    {
        { WoodChipsTemplate.NAME, false },
        { MetalSparkTemplate.NAME, false },
        { SpearGlowTemplate.NAME, false },
        { PlusOneTemplate.NAME, false },
        { WinConfettiTemplate.NAME, true },
    };

    [Theory]
    [MemberData(nameof(Spawning))]
    public void Every_effect_has_its_system_on_its_root_and_plays_one_run_when_it_is_played(string name, bool playsWhenSpawned)
    {
        // Nothing calls Play here. After five ordinary frames, only an effect that starts on being
        // spawned may be playing and have particles.
        var effect = Spawn(name);
        game.Frames(5, STEP);

        Assert.Equal(name, effect.SceneObject.Name);
        Assert.All(Systems(effect), s =>
        {
            // Even the confetti, which does play when spawned, must have PlayOnStart off, so its
            // start has to come from something other than that setting.
            Assert.Equal((false, false), (s.Main.Looping, s.Main.PlayOnStart));
            Assert.Equal(playsWhenSpawned, s.IsPlaying);
            Assert.Equal(playsWhenSpawned, s.ParticleCount > 0);
        });
    }

    [Theory]
    [MemberData(nameof(EndingByTheirDuration))]
    public void A_run_has_died_out_by_the_end_of_its_main_duration(string name)
    {
        var effect = Spawn(name);
        var systems = Systems(effect);
        Play(systems);
        // One frame more than the duration holds, as float steps may fall just short of it.
        var frames = (int)MathF.Ceiling(effect.Main.Duration / STEP) + 1;

        // The peak count shows that particles were there at some time. Without it an effect that
        // never emitted would also end at zero and pass.
        var most = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            Simulate(systems);
            most = Math.Max(most, systems.Sum(static s => s.ParticleCount));
        }

        Assert.True(most > 0);
        Assert.All(systems, static s => Assert.Equal((0, false), (s.ParticleCount, s.IsPlaying)));
    }

    [Fact]
    public void The_glow_shines_through_the_whole_run_its_controller_carries_it_for()
    {
        var glow = Spawn(SpearGlowTemplate.NAME);
        glow.Play();
        // Stops at least one whole step before the lifetime is over, so rounding cannot carry the
        // last step past the end. A lifetime of 0.51 seconds is 30.6 steps, floored to 30, so 29
        // are run.
        var frames = (int)MathF.Floor(glow.Main.StartLifetime.Evaluate(0f) / STEP) - 1;

        for (var frame = 0; frame < frames; frame++)
        {
            glow.Simulate(STEP);
        }

        Assert.True(glow.IsEmitting);
        Assert.True(glow.ParticleCount > 0);
    }

    [Fact]
    public void Each_of_the_confetti_colours_has_a_system_of_its_own()
    {
        var confetti = Spawn(WinConfettiTemplate.NAME);

        // Compares in order as well as in number: the systems, as found in the hierarchy, must
        // follow the order of the colour list.
        Assert.Equal(EffectColors.Confetti, Systems(confetti).Select(static s => s.Main.StartColor));
    }

    [Theory]
    [MemberData(nameof(PlusOneRun))]
    public void The_plus_one_text_rises_with_its_run_and_fades_through_the_second_half(float share, float riseShare, float alphaShare)
    {
        var plusOne = Spawn(PlusOneTemplate.NAME);
        plusOne.Transform.Position = new Vector3(1f, 2f, -0.7f);
        var label = plusOne.SceneObject.GetComponentInChildren<TextLabel>()!;
        var rising = label.GetComponent<RisingLabel>()!;
        // With time stopped, the frame below updates the label without moving the run on, so
        // Progress stays at the share that Simulate set.
        game.Runtime.Clock.TimeScale = 0f;
        plusOne.Play();

        // One step covers the whole share. The expected alpha holds at 1 up to the half and then
        // falls in a straight line: at a share of 0.75 half of the fade is done, which leaves 0.5.
        plusOne.Simulate(share * plusOne.Main.Duration);
        game.Frames(1, STEP);

        Assert.Equal(PlusOneTemplate.TEXT, label.Text);
        Assert.Equal(share, rising.Progress, 3);
        // The rise is measured from the effect's own height, so the test holds wherever the effect
        // is placed.
        Assert.Equal(plusOne.Transform.Position.Y + (riseShare * PlusOneTemplate.RISE), label.Transform.Position.Y, 3);
        Assert.Equal(alphaShare * EffectColors.PlusOne.A, label.Color.A, 3);
        Assert.Equal(alphaShare * EffectColors.PlusOneOutline.A, label.OutlineColor.A, 3);
    }

    [Fact]
    public void The_plus_one_text_starts_over_with_each_run()
    {
        var plusOne = Spawn(PlusOneTemplate.NAME);
        var label = plusOne.SceneObject.GetComponentInChildren<TextLabel>()!;
        game.Runtime.Clock.TimeScale = 0f;
        plusOne.Play();
        plusOne.Simulate(plusOne.Main.Duration);
        game.Frames(1, STEP);

        // The first run has ended with the label fully risen and faded out. Clearing and playing
        // again must bring it back to the effect's height and full alpha, as happens when a pooled
        // plus-one is used again.
        plusOne.Stop(clear: true);
        plusOne.Play();
        game.Frames(1, STEP);

        Assert.Equal(plusOne.Transform.Position.Y, label.Transform.Position.Y, 3);
        Assert.Equal(EffectColors.PlusOne.A, label.Color.A, 3);
    }

    private static List<ParticleSystem> Systems(ParticleSystem effect)
    {
        var systems = new List<ParticleSystem>();
        effect.SceneObject.GetComponentsInChildren(systems);
        return systems;
    }

    private static void Play(List<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            system.Play();
        }
    }

    private static void Simulate(List<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            system.Simulate(STEP);
        }
    }

    private ParticleSystem Spawn(string name)
    {
        // The holder puts the spawned copy into the fixture's scene. GetComponent looks only at
        // the root of the copy, so a template with its system on a child would give null here and
        // fail the tests.
        var holder = new SceneObject("Holder", game.Scene);
        return Pool.Spawn(Templates[name].Pooled, holder.Transform, SpawnLayout.Keep).GetComponent<ParticleSystem>()!;
    }
}
