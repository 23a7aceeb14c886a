using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine;

/// <summary>
/// Owns the clock and every engine subsystem, and runs one frame at a time. Subsystems are
/// handed what they need when they are made and never read <see cref="Current"/>; only the
/// static facades used by game code do.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;

    public EngineRuntime(EngineRuntimeOptions? options = null)
    {
        options ??= new EngineRuntimeOptions();
        Log = options.Log ?? new Logger();
    }

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runtime is current; make one and call MakeCurrent first.");

    public static bool HasCurrent => current is not null;

    public EngineClock Clock { get; } = new();

    public Logger Log { get; }

    public FrameHooks Hooks { get; } = new();

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Makes this runtime the one the static facades read.</summary>
    public void MakeCurrent() => current = this;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame that follows <paramref name="realDelta"/> seconds of real time.</summary>
    public void StepFrame(double realDelta)
    {
        Clock.BeginFrame(realDelta);
        while (Clock.TryBeginFixedStep())
        {
            Hooks.PhysicsStep?.Invoke();
            Clock.EndFixedStep();
        }

        Hooks.PointerEvents?.Invoke();
        Hooks.Tweens?.Invoke();
        Hooks.Animation?.Invoke();
        Hooks.Draw?.Invoke();
    }

    /// <summary>Tells every behaviour that the application lost or regained the foreground.</summary>
    public void SendApplicationPause(bool paused)
    {
    }

    /// <summary>Tells every behaviour that the application is quitting.</summary>
    public void SendApplicationQuit()
    {
    }
}
