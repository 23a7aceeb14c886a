/*
 * Checks sound made by calculation: the ready-made clips of AudioSynthesizer, and the Tone,
 * Envelope and ClipComposer they can be judged by. Most tests add tones to a composer, turn it
 * into a clip with ToClip and measure the samples, while the envelope tests ask LevelAt directly.
 * A flat envelope (no attack, decay or release, sustain 1) is used where the envelope must not
 * shape the result.
 */
using Pikerise.Engine.Audio;

namespace Pikerise.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// The tune's expected length is worked out from its beats and tempo, so it follows a change of
    /// those constants; the other lengths are fixed numbers and have to be changed along with the
    /// sounds.
    /// </summary>
    public static TheoryData<string, float> StockClips => new()
    {
        { nameof(AudioSynthesizer.Click), 0.04f },
        { nameof(AudioSynthesizer.Blip), 0.14f },
        { nameof(AudioSynthesizer.Whoosh), 0.7f },
        { nameof(AudioSynthesizer.LoopingTune), AudioSynthesizer.TUNE_BEATS * 60f / AudioSynthesizer.TUNE_TEMPO },
    };

    /// <summary>
    /// Noise is not listed because it has no cycles to count; its test compares cut-offs instead.
    /// </summary>
    public static TheoryData<Waveform> Oscillators => [Waveform.Sine, Waveform.Square, Waveform.Triangle, Waveform.Saw];

    [Theory]
    [MemberData(nameof(StockClips))]
    public void Stock_clips_have_their_length_and_rate_are_heard_and_come_out_the_same_each_time(string name, float seconds)
    {
        var clip = Stock(name);

        Assert.Equal((1, ClipComposer.DEFAULT_SAMPLE_RATE), (clip.Channels, clip.SampleRate));
        Assert.Equal(seconds, clip.Length, 1e-4f);
        // The root mean square shows that the clip is audible as a whole, where a peak could come
        // from a single stray sample. A silent clip gives 0 and fails the lower bound.
        var rms = MathF.Sqrt(clip.Samples.ToArray().Average(s => s * s));
        Assert.InRange(rms, 0.02f, 1f);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        // The clip is synthesized a second time and compared sample by sample, so any randomness
        // in it has to be repeatable.
        Assert.Equal(clip.Samples.ToArray(), Stock(name).Samples.ToArray());
    }

    [Theory]
    [MemberData(nameof(Oscillators))]
    public void An_oscillator_cycles_at_its_frequency_around_zero_and_swings_to_its_amplitude(Waveform waveform)
    {
        // 100 Hz held at a flat envelope for 0.1 s: ten cycles.
        var flat = new Envelope(0f, 0f, 1f, 0f);
        var clip = new ClipComposer(0.1f).Add(Tone.Steady(waveform, 100f, 0.1f, 0.8f, flat)).ToClip("tone");
        var samples = clip.Samples.ToArray();

        // A wave that starts at or above zero has no upward crossing in its first cycle and gives
        // 9 for ten cycles; one that starts below zero gives 10.
        var upwardCrossings = Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0f && samples[i] >= 0f);
        Assert.InRange(upwardCrossings, 9, 10);
        // The sampled points may miss the exact top of a wave, so the peak may fall a little short
        // of 0.8 but not exceed it.
        Assert.InRange(samples.Max(), 0.78f, 0.8f);
        Assert.InRange(samples.Min(), -0.8f, -0.78f);
        Assert.InRange(samples.Average(), -0.02f, 0.02f);
    }

    [Fact]
    public void Filtered_noise_is_darker_the_lower_its_cut_off()
    {
        // Measures brightness as the mean jump between neighbouring samples: the more high
        // frequencies are filtered out, the smaller the jumps. For noise, the frequency argument
        // of the tone acts as the cut-off.
        static float MeanStep(float cutOff)
        {
            var noise = new ClipComposer(0.2f).Add(Tone.Steady(Waveform.Noise, cutOff, 0.2f, 1f, new Envelope(0f, 0f, 1f, 0f))).ToClip("noise").Samples.ToArray();
            return Enumerable.Range(1, noise.Length - 1).Average(i => MathF.Abs(noise[i] - noise[i - 1]));
        }

        Assert.True(MeanStep(300f) < MeanStep(8000f) / 4f);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.05f, 0.25f)]
    [InlineData(1.1f, 0f)]
    [InlineData(-0.01f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_and_fades_after_the_release(float time, float level)
    {
        // The level climbs to 1 at 0.1 s, falls to 0.5 by 0.3 s and holds until the release at 1
        // s. So 0.2 s is halfway down the decay, 0.75, and 1.05 s is halfway through the release,
        // 0.25. Before the start and after the fade it is 0.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.1f);

        Assert.Equal(level, envelope.LevelAt(time, releaseTime: 1f), 1e-5f);
    }

    [Fact]
    public void A_release_before_the_attack_ends_fades_from_where_the_rise_had_got()
    {
        var envelope = new Envelope(Attack: 0.2f, Decay: 0f, Sustain: 1f, Release: 0.2f);

        // At 0.1 s the 0.2 s rise has reached 0.5, and half of the release then halves it to 0.25.
        // Fading from the sustain level would give 0.5.
        Assert.Equal(0.25f, envelope.LevelAt(0.2f, releaseTime: 0.1f), 1e-5f);
    }

    [Fact]
    public void A_looping_track_carries_a_note_that_runs_past_its_end_to_its_start()
    {
        // Placed at 0.05 s in a 0.1 s track, the second half of the tone lies past the end. A
        // square wave has the same absolute value at every sample, so the wrapped part can be
        // checked without knowing its phase.
        var tone = Tone.Steady(Waveform.Square, 441f, 0.1f, 0.5f, new Envelope(0f, 0f, 1f, 0f));

        var looped = new ClipComposer(0.1f, loops: true).Add(tone, 0.05f).ToClip("looped").Samples.ToArray();
        var cut = new ClipComposer(0.1f).Add(tone, 0.05f).ToClip("cut").Samples.ToArray();

        // At 44 100 samples a second, 2205 samples are the first 0.05 s, before the tone begins.
        // What is heard there in the looped clip can only be the wrapped part.
        Assert.All(cut[..2205], s => Assert.Equal(0f, s));
        Assert.All(looped[..2205], s => Assert.Equal(0.5f, MathF.Abs(s), 1e-6f));
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(0.7f, 0f)]
    public void A_clip_made_to_a_peak_reaches_it_whatever_the_tones_amplitude_and_keeps_their_shape(float amplitude, float peak)
    {
        // The second tone has half the amplitude of the first, as in the plain mix, so the two
        // mixes differ only by a factor. At amplitude 3 the sum goes far beyond 1, and clamping it
        // before scaling would flatten the tops and fail the comparison.
        var composer = new ClipComposer(0.05f)
            .Add(Tone.Steady(Waveform.Sine, 200f, 0.05f, amplitude, new Envelope(0f, 0f, 1f, 0f)))
            .Add(Tone.Steady(Waveform.Sine, 700f, 0.02f, amplitude / 2f, new Envelope(0f, 0f, 1f, 0f)), 0.01f);
        var plain = new ClipComposer(0.05f)
            .Add(Tone.Steady(Waveform.Sine, 200f, 0.05f, 0.4f, new Envelope(0f, 0f, 1f, 0f)))
            .Add(Tone.Steady(Waveform.Sine, 700f, 0.02f, 0.2f, new Envelope(0f, 0f, 1f, 0f)), 0.01f)
            .ToClip("plain").Samples.ToArray();

        var samples = composer.ToClip("scaled", peak).Samples.ToArray();

        Assert.Equal(peak, samples.Max(MathF.Abs), 1e-5f);
        var scale = peak / plain.Max(MathF.Abs);
        Assert.All(Enumerable.Range(0, samples.Length), i => Assert.Equal(plain[i] * scale, samples[i], 1e-5f));
    }

    [Fact]
    public void A_silent_track_made_to_a_peak_stays_silent()
    {
        // The loudest sample is 0, so scaling by peak divided by loudest would turn the samples
        // into NaN; silence needs its own path.
        var samples = new ClipComposer(0.01f).ToClip("silence", 0.8f).Samples.ToArray();

        Assert.All(samples, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// NaN is a case of its own because comparisons with it are false: a test for below 0 or above
    /// 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_peak_outside_zero_to_one_is_refused(float peak) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipComposer(0.01f).ToClip("bad", peak));

    /// <summary>
    /// Names without an arm give the tune, so a clip added to StockClips needs an arm here or it is
    /// measured as the tune.
    /// </summary>
    private static AudioClip Stock(string name) => name switch
    {
        nameof(AudioSynthesizer.Click) => AudioSynthesizer.Click(),
        nameof(AudioSynthesizer.Blip) => AudioSynthesizer.Blip(),
        nameof(AudioSynthesizer.Whoosh) => AudioSynthesizer.Whoosh(),
        _ => AudioSynthesizer.LoopingTune(),
    };
}
