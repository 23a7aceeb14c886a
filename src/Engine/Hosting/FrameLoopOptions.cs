namespace Pikerise.Engine.Hosting;

/// <summary>How many frames a host runs, how it measures the time between them and how fast it may run them.</summary>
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

    /// <summary>
    /// Asked before every wall-clock frame for the most frames a second the run may show, so a
    /// rate chosen while the game runs holds from the next frame. Null, or an answer of null or of
    /// 0 or less, leaves the host's own rate; a fixed-delta run is not paced and never asks.
    /// </summary>
    public Func<int?>? TargetFrameRate { get; init; }

    /// <summary>The rate <see cref="TargetFrameRate"/> answers now, or <paramref name="hostRate"/> when it answers none.</summary>
    public double TargetFrameRateOr(double hostRate) => TargetFrameRate?.Invoke() is int rate and > 0 ? rate : hostRate;
}
