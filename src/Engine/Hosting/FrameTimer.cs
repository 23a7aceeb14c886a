using System.Diagnostics;

namespace Pikerise.Engine.Hosting;

/// <summary>Hands out the real delta of each frame: the fixed delta if one is set, else the wall-clock time since the previous frame.</summary>
public sealed class FrameTimer
{
    private readonly double? fixedDelta;
    private long previousTimestamp;

    public FrameTimer(double? fixedDelta)
    {
        this.fixedDelta = fixedDelta;
        previousTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Seconds since the previous call, or since the timer was made for the first call.</summary>
    public double NextDelta()
    {
        if (fixedDelta is { } delta)
        {
            return delta;
        }

        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(previousTimestamp, now).TotalSeconds;
        previousTimestamp = now;
        return elapsed;
    }
}
