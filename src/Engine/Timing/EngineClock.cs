namespace Pikerise.Engine.Timing;

/// <summary>
/// Game time, real time and the fixed step. Game time advances by the real delta times
/// <see cref="TimeScale"/>, with the real delta capped so that one long stall cannot
/// flood the frame with fixed steps.
/// </summary>
public sealed class EngineClock
{
    public const double FIXED_DELTA_TIME = 0.02;
    public const double MAXIMUM_DELTA_TIME = 1.0 / 3.0;

    // Sums of decimal deltas such as 0.02 drift by a few ulps; a step or a deadline that is
    // this close counts as reached, so 50 frames of 0.02 s give exactly 50 fixed steps.
    internal const double TOLERANCE = 1e-9;

    private double timeScale = 1.0;
    private long fixedStepCount;
    private bool inFixedStep;

    /// <summary>Game time at the start of the current frame, in seconds.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Game time elapsed since the previous frame; inside a fixed step, the fixed delta.</summary>
    public float DeltaTime => inFixedStep ? (float)FIXED_DELTA_TIME : (float)DeltaTimeAsDouble;

    public double DeltaTimeAsDouble { get; private set; }

    /// <summary>Real time since start, unaffected by the time scale and the cap.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public float UnscaledDeltaTime => (float)UnscaledDeltaTimeAsDouble;

    public double UnscaledDeltaTimeAsDouble { get; private set; }

    /// <summary>Frames begun so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    public float FixedDeltaTime => (float)FIXED_DELTA_TIME;

    /// <summary>Game time of the fixed step being run, or of the last one run.</summary>
    public double FixedTimeAsDouble => fixedStepCount * FIXED_DELTA_TIME;

    public long FixedStepCount => fixedStepCount;

    public bool InFixedStep => inFixedStep;

    public float TimeScale
    {
        get => (float)timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of zero or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Starts a frame that follows <paramref name="realDelta"/> seconds of real time.</summary>
    public void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTimeAsDouble = realDelta;
        UnscaledTimeAsDouble += realDelta;
        DeltaTimeAsDouble = Math.Min(realDelta, MAXIMUM_DELTA_TIME) * timeScale;
        TimeAsDouble += DeltaTimeAsDouble;
    }

    /// <summary>
    /// Enters the next fixed step if game time has reached it; call until it answers false,
    /// and end each step with <see cref="EndFixedStep"/>.
    /// </summary>
    public bool TryBeginFixedStep()
    {
        if ((fixedStepCount + 1) * FIXED_DELTA_TIME > TimeAsDouble + TOLERANCE)
        {
            return false;
        }

        fixedStepCount++;
        inFixedStep = true;
        return true;
    }

    public void EndFixedStep() => inFixedStep = false;

    internal static bool Reached(double now, double deadline) => now + TOLERANCE >= deadline;
}
