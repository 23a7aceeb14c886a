namespace Pikerise.Engine.Hosting;

/// <summary>
/// Sleeps between frames so that a loop keeps to a target rate instead of spinning a core or
/// running faster than its frames were tuned for. The rate is given for each frame, so it may
/// change while the loop runs; frames are due one period after the time the previous one was due,
/// so a sleep that wakes late shortens the next one rather than slowing the rate.
/// </summary>
public sealed class FramePacer
{
    private readonly IPacingClock clock;
    private long previousDue;
    private bool started;

    public FramePacer()
        : this(SystemPacingClock.Instance)
    {
    }

    internal FramePacer(IPacingClock clock) => this.clock = clock;

    /// <summary>Blocks until the next frame is due at <paramref name="framesPerSecond"/>; the first call returns at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rate is not a finite number above 0.</exception>
    public void WaitForNextFrame(double framesPerSecond)
    {
        if (!double.IsFinite(framesPerSecond) || framesPerSecond <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "The frame rate must be a finite number above 0.");
        }

        var now = clock.Timestamp;
        var due = previousDue + (long)(clock.Frequency / framesPerSecond);
        if (!started || now >= due)
        {
            // A frame that overran starts a new schedule, rather than running a burst of
            // frames without sleep to catch up.
            started = true;
            previousDue = now;
            return;
        }

        clock.Sleep(TimeSpan.FromTicks((due - now) * TimeSpan.TicksPerSecond / clock.Frequency));
        previousDue = due;
    }
}
