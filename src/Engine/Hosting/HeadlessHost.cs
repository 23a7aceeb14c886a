namespace Pikerise.Engine.Hosting;

/// <summary>
/// Runs the frames of a runtime without a window. Stops after the frame limit or when quit
/// is requested (a signal handler may request it from another thread), then sends
/// application pause and quit so that objects can save.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The rate a wall-clock run is held to when the loop options ask for none; a fixed-delta run goes as fast as it can.</summary>
    public const double WALL_CLOCK_FRAMES_PER_SECOND = 60.0;

    private readonly EngineRuntime runtime;
    private readonly FrameLoopOptions options;

    public HeadlessHost(EngineRuntime runtime, FrameLoopOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        this.runtime = runtime;
        this.options = options;
    }

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    public ExitCode Run()
    {
        var timer = new FrameTimer(options.FixedDelta);
        var pacer = options.FixedDelta is null ? new FramePacer() : null;
        while (!runtime.QuitRequested && !ReachedFrameLimit())
        {
            pacer?.WaitForNextFrame(options.TargetFrameRateOr(WALL_CLOCK_FRAMES_PER_SECOND));
            FramesRun++;
            runtime.StepFrame(timer.NextDelta());
        }

        runtime.SendApplicationPause(true);
        runtime.SendApplicationQuit();
        return ExitCode.Success;
    }

    private bool ReachedFrameLimit() => options.FrameLimit is { } limit && FramesRun >= limit;
}
