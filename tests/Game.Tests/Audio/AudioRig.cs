using OrvikGames;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Audio;

/// <summary>A game with its registry whose sound is recorded, stepped in 60 Hz frames.</summary>
public sealed class AudioRig : IDisposable
{
    public const double FRAME = 1.0 / 60.0;

    public AudioRig(string? dataFolder = null)
    {
        Game = new GameFixture(dataFolder);
        Game.AddRegistry();
        Game.Runtime.Audio.OpenDevice(Device);
    }

    public GameFixture Game { get; }

    public RecordingAudioDevice Device { get; } = new();

    public SoundSystem Sounds => Orvik.GetSystem<SoundSystem>()!;

    public MusicSystem Music => Orvik.GetSystem<MusicSystem>()!;

    /// <summary>The left sample of the last frame mixed: with clips of one level, the sum of what sounds.</summary>
    public float Heard => Device.Samples.Count == 0 ? 0f : Device.Samples[^2];

    public void Step(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / FRAME); i++)
        {
            Game.Runtime.StepFrame(FRAME);
        }
    }

    public void Dispose() => Game.Dispose();
}
