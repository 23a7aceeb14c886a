namespace Pikerise.Engine.Hosting;

/// <summary>How many frames a host runs and how it measures the time between them.</summary>
public sealed record FrameLoopOptions
{
    private readonly int? frameLimit;
    private readonly double? fixedDelta;

    /// <summary>Frames to run before stopping; null runs until quit is requested.</summary>
    public int? FrameLimit
    {
        get => frameLimit;
        init
        {
            if (value is < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The frame limit must be 1 or more.");
            }

            frameLimit = value;
        }
    }

    /// <summary>
    /// Seconds of real time every frame is stepped by, which makes a run reproducible;
    /// null steps by the measured wall-clock time.
    /// </summary>
    public double? FixedDelta
    {
        get => fixedDelta;
        init
        {
            if (value is { } delta && (!double.IsFinite(delta) || delta <= 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed delta must be a finite number of seconds above 0.");
            }

            fixedDelta = value;
        }
    }
}
