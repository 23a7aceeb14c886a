using Pikerise.Engine.Audio;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Audio;

/// <summary>An output that keeps the real time of every frame it was asked to render, and notes each render in the journal.</summary>
public sealed class RecordingOutput : IAudioOutput
{
    public List<double> Deltas { get; } = [];

    public bool Disposed { get; private set; }

    public void Render(AudioMixer mixer, double realDelta)
    {
        Deltas.Add(realDelta);
        Journal.Write("audio", "Render");
    }

    public void Dispose() => Disposed = true;
}
