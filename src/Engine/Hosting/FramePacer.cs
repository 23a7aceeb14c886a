using System.Diagnostics;

namespace Pikerise.Engine.Hosting;

/// <summary>Sleeps between frames so that a loop without vsync keeps to a target rate instead of spinning a core.</summary>
internal sealed class FramePacer
{
    private readonly long periodTicks;
    private long nextDeadline;

    public FramePacer(double framesPerSecond)
    {
        if (!double.IsFinite(framesPerSecond) || framesPerSecond <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "The frame rate must be a finite number above 0.");
        }

        periodTicks = (long)(Stopwatch.Frequency / framesPerSecond);
        nextDeadline = Stopwatch.GetTimestamp();
    }

    /// <summary>Blocks until the next frame is due; the first call returns at once.</summary>
    public void WaitForNextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (now >= nextDeadline)
        {
            // A frame that overran starts a new schedule, rather than running a burst of
            // frames without sleep to catch up.
            nextDeadline = now + periodTicks;
            return;
        }

        Thread.Sleep(Stopwatch.GetElapsedTime(now, nextDeadline));
        nextDeadline += periodTicks;
    }
}
