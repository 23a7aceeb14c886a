using Pikerise.Engine.Audio;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Streams the mixer to the audio device through a raylib audio stream of stereo floats. The
/// stream holds two buffers of <see cref="BUFFER_FRAMES"/> frames; each frame, every buffer the
/// device has finished is mixed afresh, so the device's clock paces the mixer.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// About 43 ms at 48 kHz: long enough that a frame which comes late (down to about 24 frames
    /// a second) still finds sound queued, short enough that a tap is heard promptly.
    /// </summary>
    public const int BUFFER_FRAMES = 2048;

    private const int CHANNELS = 2;
    private const int STREAM_BUFFERS = 2;
    private const int SAMPLE_BITS = 32;

    private readonly AudioStream stream;
    private readonly float[] buffer = new float[BUFFER_FRAMES * CHANNELS];
    private bool disposed;

    public RaylibAudioOutput(int sampleRate)
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
        stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, SAMPLE_BITS, CHANNELS);
        IsValid = Raylib_cs.Raylib.IsAudioStreamValid(stream);
        if (IsValid)
        {
            Raylib_cs.Raylib.PlayAudioStream(stream);
        }
    }

    public bool IsValid { get; }

    public void Render(AudioMixer mixer, double realDelta)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!IsValid || disposed)
        {
            return;
        }

        // At most every buffer once, even if the stream were to keep answering that one is free.
        for (var i = 0; i < STREAM_BUFFERS && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(buffer);
            fixed (float* samples = buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(stream, samples, BUFFER_FRAMES);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (IsValid)
        {
            Raylib_cs.Raylib.StopAudioStream(stream);
            Raylib_cs.Raylib.UnloadAudioStream(stream);
        }

        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
