using System.Runtime.InteropServices;
using Pikerise.Engine;

namespace Pikerise.App;

/// <summary>
/// Turns Ctrl+C and termination signals into a quit request, so the host ends its loop and
/// objects can save. A second signal is left to end the process at once, for a run that
/// does not stop.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }

        context.Cancel = true;
        runtime.RequestQuit();
    }
}
