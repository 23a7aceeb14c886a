using BenchmarkDotNet.Attributes;
using OrvikGames;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Audio;
using Pikerise.Engine;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// The audio stage of one 60 Hz race frame over the start scene's sound: the theme looping and
/// eight of the race's one-shots sounding at once, rendered by the silent output (800 stereo
/// frames at 48 kHz). Each one-shot that ends is started again through the race's sound
/// component, as the race's happenings would, so eight always overlap.
/// </summary>
[MemoryDiagnoser]
public class RaceAudioBenchmarks
{
    private const string SCENE = "Scenes/Audio.scene";
    private const int ONE_SHOTS = 8;
    private const double FRAME = 1.0 / 60.0;

    private static readonly SoundType[] Happenings =
    [
        SoundType.SpearLanded, SoundType.SpearFlung, SoundType.InsulatorBounced, SoundType.DartTriggered,
        SoundType.PaintPoured, SoundType.BallsPoured, SoundType.GameWon, SoundType.GameFailed,
    ];

    private GameBenchmarkRuntime host = null!;
    private EngineRuntime runtime = null!;
    private SoundComponent raceSounds = null!;
    private AudioSource raceSource = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchmarkRuntime();
        runtime = host.Runtime;
        new SceneObject(nameof(Orvik), runtime.Scenes.ActiveScene).AddComponent<Orvik>();
        runtime.Scenes.AddToBuild(SCENE, StartSceneAudio.Build);
        runtime.Scenes.LoadScene(SCENE, SceneLoadMode.Additive);
        for (var i = 0; i < 10; i++)
        {
            runtime.StepFrame(FRAME);
        }

        raceSounds = runtime.Scenes.Find(StartSceneAudio.RACE_SOUNDS)!.GetComponent<SoundComponent>()!;
        raceSource = raceSounds.AudioSource!;
        if (Orvik.GetSystem<MusicSystem>()?.AudioSource is not { IsPlaying: true })
        {
            throw new InvalidOperationException("The theme is not playing after the warm-up.");
        }

        for (var i = 0; i < 120; i++)
        {
            AudioFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "audio stage of a race frame: the theme and eight one-shots")]
    public void AudioFrame()
    {
        while (raceSource.VoiceCount < ONE_SHOTS)
        {
            raceSounds.Play(Happenings[next]);
            next = (next + 1) % Happenings.Length;
        }

        runtime.Audio.Render();
    }
}
