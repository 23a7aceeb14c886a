using System.Diagnostics.CodeAnalysis;

namespace Pikerise.Engine.Audio;

/// <summary>A sound device a host may open; the seam through which a test stands in for one that is missing.</summary>
public interface IAudioDevice
{
    /// <summary>Opens the device for stereo at <paramref name="sampleRate"/>; false, with the reason, when there is none to open.</summary>
    bool TryOpen(int sampleRate, [NotNullWhen(true)] out IAudioOutput? output, out string reason);
}
