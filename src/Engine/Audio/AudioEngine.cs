using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Audio;

/// <summary>
/// A runtime's sound: the mixer the audio sources play through and the output it feeds, which
/// renders once a frame in real time, so the time scale neither slows nor stops sound. The output
/// is silent until a host opens a device; a host whose device is missing stays silent and says so once.
/// </summary>
public sealed class AudioEngine
{
    private readonly EngineClock clock;
    private readonly Logger log;
    private readonly SilentAudioOutput silent = new();

    public AudioEngine(EngineClock clock, Logger log, AudioMixer? mixer = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        this.clock = clock;
        this.log = log;
        Mixer = mixer ?? new AudioMixer();
        Output = silent;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The root mixer group.</summary>
    public AudioMixerGroup Master => Mixer.Master;

    /// <summary>The output the mixer feeds: a device's, or the silent one.</summary>
    public IAudioOutput Output { get; private set; }

    public bool IsSilent => ReferenceEquals(Output, silent);

    /// <summary>
    /// Sends the sound to <paramref name="device"/> from now on; when it cannot be opened, logs
    /// one info line with the reason and keeps the silent output, which still tracks every voice.
    /// </summary>
    public void OpenDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        CloseDevice();
        if (device.TryOpen(Mixer.SampleRate, out var output, out var reason))
        {
            Output = output;
            return;
        }

        log.Info($"No audio device, so sound is tracked but not heard: {reason}");
    }

    /// <summary>Closes the device's output, if one is open, and goes back to the silent output.</summary>
    public void CloseDevice()
    {
        if (!IsSilent)
        {
            Output.Dispose();
            Output = silent;
        }
    }

    /// <summary>Hands the output the frame's real time; run once a frame, after the frame's destroys.</summary>
    public void Render() => Output.Render(Mixer, clock.UnscaledDeltaTimeAsDouble);
}
