using System.Diagnostics.CodeAnalysis;
using Pikerise.Engine.Audio;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>The default sound device, opened through raylib; its output closes the device when disposed.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    public bool TryOpen(int sampleRate, [NotNullWhen(true)] out IAudioOutput? output, out string reason)
    {
        // raylib warns of a missing device on standard output; the caller reports it once in the log instead.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            AlsaErrorMessages.Quietly(Raylib_cs.Raylib.InitAudioDevice);
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(RaylibHost.TRACE_LOG_LEVEL);
        }

        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            output = null;
            reason = "no playback device could be opened";
            return false;
        }

        var stream = new RaylibAudioOutput(sampleRate);
        if (!stream.IsValid)
        {
            stream.Dispose();
            output = null;
            reason = "the device would not take a stream of stereo floats";
            return false;
        }

        output = stream;
        reason = string.Empty;
        return true;
    }
}
