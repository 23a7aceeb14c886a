namespace Pikerise.Engine.Audio;

/// <summary>Where a mixer's sound goes once a frame: a device, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>
    /// Takes from <paramref name="mixer"/> the sound of the frame that followed
    /// <paramref name="realDelta"/> seconds of real time, or as much as the device has room for.
    /// </summary>
    void Render(AudioMixer mixer, double realDelta);
}
