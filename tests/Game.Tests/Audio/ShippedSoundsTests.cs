/*
 * Checks the shipped sounds and theme as data: their loudness, quiet ends, repeatable making,
 * place in the right list and a smooth loop. Most tests read the samples or lists directly; the
 * last one plays the theme through a bare mixer, because conversion to the mixer's rate and the
 * wrap to the start happen there. Both seam tests use LargestStep to measure the jump against the
 * music's own movement instead of a fixed limit. They share one static set of sounds, which they
 * only read.
 */
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Audio;
using Pikerise.Engine.Audio;

namespace Pikerise.Game.Tests.Audio;

public sealed class ShippedSoundsTests
{
    // Below this a clip is not heard over the music; at its ends, anything above this would click.
    private const float HEARD_RMS = 0.02f;
    private const float SILENT = 0.005f;

    private static readonly GameSounds Shipped = GameSounds.Shipped;

    /// <summary>Every shipped clip by its asset's name, and how it is made afresh.</summary>
    public static TheoryData<string, Func<AudioClip>> Clips => new()
    {
        { "Button click", InterfaceClips.ButtonClick },
        { "Toggle on", InterfaceClips.ToggleOn },
        { "Toggle off", InterfaceClips.ToggleOff },
        { "Currency tick", InterfaceClips.CurrencyTick },
        { "Spear thud", RaceClips.SpearThud },
        { "Fling whoosh", RaceClips.FlingWhoosh },
        { "Insulator clang", RaceClips.InsulatorClang },
        { "Dart ding", RaceClips.DartDing },
        { "Paint splash", RaceClips.PaintSplash },
        { "Ball rumble", RaceClips.BallRumble },
        { "Win jingle", EndingClips.WinJingle },
        { "Fail motif", EndingClips.FailMotif },
    };

    /// <summary>
    /// The name picks the shipped clip and the delegate builds it again; the two must match sample
    /// for sample, so a maker that used unseeded randomness would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_heard_rises_from_and_dies_back_to_silence_and_comes_out_the_same_each_time(string name, Func<AudioClip> make)
    {
        var clip = Shipped.UiSounds.Concat(Shipped.RaceSounds).Single(s => s.Name == name).Clip;
        var samples = clip.Samples.ToArray();
        // The tail is a two-hundredth of the sample rate, for example 220 samples at 44,100 Hz.
        // All of it must be quiet, whereas at the start only the first sample is, which leaves
        // room for a sharp attack.
        var tail = samples[^(clip.SampleRate / 200)..];

        Assert.InRange(MathF.Sqrt(samples.Average(s => s * s)), HEARD_RMS, 1f);
        Assert.InRange(MathF.Abs(samples[0]), 0f, SILENT);
        Assert.All(tail, s => Assert.InRange(MathF.Abs(s), 0f, SILENT));
        Assert.Equal(samples, make().Samples.ToArray());
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added type fails until a sound is shipped for it.
    /// </summary>
    public static TheoryData<SoundType> Types => [.. Enum.GetValues<SoundType>().Where(t => t != SoundType.None)];

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_kind_of_sound_has_one_shipped_sound_in_the_list_that_plays_it(SoundType type)
    {
        // This relies on the enum's order: interface types come up to and including
        // CurrencyUpdate, race types after it.
        var list = type <= SoundType.CurrencyUpdate ? Shipped.UiSounds : Shipped.RaceSounds;

        Assert.Single(list, s => s.TypeEnum == type);
        Assert.DoesNotContain(type <= SoundType.CurrencyUpdate ? Shipped.RaceSounds : Shipped.UiSounds, s => s.TypeEnum == type);
    }

    [Fact]
    public void The_theme_loops_and_is_the_music_the_music_setting_resumes()
    {
        Assert.True(Shipped.Theme.Loop);
        Assert.Equal(MusicType.None, Shipped.Theme.TypeEnum);
        Assert.Equal(ThemeMusic.Length, Shipped.Theme.Clip.Length, 1e-3f);
    }

    [Fact]
    public void The_themes_jump_from_its_end_to_its_start_is_no_bigger_than_its_steps_around_the_seam()
    {
        var samples = Shipped.Theme.Clip.Samples.ToArray();
        var around = samples.Length / 2000;

        // In a loop the last sample is followed by the first, so their difference is the step
        // heard at the wrap.
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= LargestStep(samples[^around..]) && seam <= LargestStep(samples[..around]), $"the seam jumps {seam}");
    }

    [Fact]
    public void Played_in_a_loop_by_the_mixer_the_theme_runs_on_past_its_end_without_a_jump()
    {
        var theme = Shipped.Theme.Clip;
        var mixer = new AudioMixer();
        mixer.Play(theme, VoiceSettings.Plain with { Loop = true });
        // The wrap's position in mixer frames, rounded down, so the true wrap may lie slightly to
        // one side of it.
        var seamFrame = (int)((double)theme.FrameCount * mixer.SampleRate / theme.SampleRate);
        var frames = seamFrame + (mixer.SampleRate / 2);
        var stereo = new float[frames * 2];

        mixer.Mix(stereo);

        var left = Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
        var around = mixer.SampleRate / 100;
        // Five frames, two on either side of the computed one, give four steps and so allow for
        // that rounding.
        var seam = LargestStep(left[(seamFrame - 2)..(seamFrame + 3)]);
        Assert.True(seam <= LargestStep(left[..seamFrame]), $"the seam jumps {seam}");
        // The theme's largest step anywhere could hide a click in a calm passage, so the seam must
        // also stay within the steps of the hundredth of a second before it.
        Assert.True(seam <= LargestStep(left[(seamFrame - around)..(seamFrame - 2)]), $"the seam jumps {seam}, more than the steps before it");
        // A theme that simply stopped could pass the step checks, so the half second after the
        // wrap must be audible too.
        Assert.InRange(MathF.Sqrt(left[seamFrame..].Average(s => s * s)), HEARD_RMS, 1f);
    }

    /// <summary>
    /// Needs at least two samples; with fewer there is no step to measure and it throws.
    /// </summary>
    private static float LargestStep(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
}
