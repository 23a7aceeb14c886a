using System.Diagnostics.CodeAnalysis;
using Pikerise.Engine.Audio;

namespace Pikerise.Engine.Tests.Audio;

/// <summary>A device that is missing, or present with an output that records what it was asked to render.</summary>
public sealed class FakeAudioDevice(bool present) : IAudioDevice
{
    public RecordingOutput Output { get; } = new();

    public int OpenedAtRate { get; private set; }

    public bool TryOpen(int sampleRate, [NotNullWhen(true)] out IAudioOutput? output, out string reason)
    {
        OpenedAtRate = sampleRate;
        output = present ? Output : null;
        reason = present ? string.Empty : "the fake device is unplugged";
        return present;
    }
}
