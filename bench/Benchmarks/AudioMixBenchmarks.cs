/*
 * Measures sound along two paths fed with the same four clips: a bare mixer filling a buffer, and
 * audio sources in a scene rendered within a runtime frame. Setup starts sixteen looping voices on
 * each path and runs both ten times, so first-use work falls outside the figures. The benchmarks
 * then carry on from that state, and looping keeps the voices from running out.
 */
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state cost of sound: mixing one 60 Hz frame (800 stereo frames at 48 kHz) of sixteen
/// looping voices, mono and stereo, at several pitches and pans, in two groups; and a whole
/// runtime frame whose sixteen audio sources are rendered by the silent output.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private const int VOICES = 16;
    private const double FRAME = 1.0 / 60.0;

    /// <summary>
    /// The cast drops any fraction before the doubling, so the length stays a whole number of
    /// left-right pairs: 800 frames give 1,600 floats.
    /// </summary>
    private readonly float[] buffer = new float[(int)(AudioMixer.DEFAULT_SAMPLE_RATE * FRAME) * 2];
    private AudioMixer mixer = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clips = new[]
        {
            AudioSynthesizer.LoopingTune(),
            AudioSynthesizer.Whoosh(),
            AudioSynthesizer.Blip(),
            Stereo(AudioSynthesizer.Whoosh()),
        };

        mixer = new AudioMixer();
        var effects = mixer.Master.AddChild("Effects");
        effects.Volume = 0.8f;
        for (var i = 0; i < VOICES; i++)
        {
            mixer.Play(clips[i % clips.Length], Settings(i, effects));
        }

        runtime = new EngineRuntime();
        var runtimeEffects = runtime.Audio.Master.AddChild("Effects");
        for (var i = 0; i < VOICES; i++)
        {
            var source = new SceneObject($"speaker {i}", runtime.Scenes.ActiveScene).AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            // Only pitch is taken from the shared settings; volume and pan stay at the source's
            // defaults.
            source.Pitch = Settings(i, runtimeEffects).Pitch;
            source.MixerGroup = i % 2 == 0 ? runtimeEffects : null;
            source.Play();
        }

        for (var i = 0; i < 10; i++)
        {
            MixOneFrame();
            RuntimeFrame();
        }
    }

    [Benchmark(Description = "mix one 60 Hz frame of 16 voices")]
    public void MixOneFrame() => mixer.Mix(buffer);

    [Benchmark(Description = "runtime frame with 16 sources on the silent output")]
    public void RuntimeFrame() => runtime.StepFrame(FRAME);

    /// <summary>
    /// Pitch cycles through six values from 0.75 to 1.25 and pan climbs from -0.8 to 0.7: index 7
    /// gives 0.85, -0.1 and no group.
    /// </summary>
    private static VoiceSettings Settings(int index, AudioMixerGroup effects) =>
        new(0.5f, 0.75f + (0.1f * (index % 6)), -0.8f + (0.1f * index), true, index % 2 == 0 ? effects : null, VoiceSettings.DEFAULT_PRIORITY);

    /// <summary>
    /// Interleaves the channels, negating the right one so the two differ: 0.5, -0.2 becomes 0.5,
    /// -0.5, -0.2, 0.2. It reads one sample per frame, so the input must be mono.
    /// </summary>
    private static AudioClip Stereo(AudioClip mono)
    {
        var samples = new float[mono.FrameCount * 2];
        for (var i = 0; i < mono.FrameCount; i++)
        {
            samples[2 * i] = mono.Samples[i];
            samples[(2 * i) + 1] = -mono.Samples[i];
        }

        return new AudioClip("stereo " + mono.Name, 2, AudioMixer.DEFAULT_SAMPLE_RATE, samples);
    }
}
