using Pikerise.Engine;
using Pikerise.Engine.Tasks;

namespace OrvikGames.Save;

/// <summary>
/// Runs the session's save writes on the runtime's background worker, one at a time: a write
/// asked for while another runs waits, and a newer one takes its place, since it holds every
/// value the older one did. Results are reported on the main thread, as <see cref="Pump"/> or
/// <see cref="Finish"/> collects them. Where the worker runs work inline, each write is done and
/// reported before <see cref="Submit"/> returns.
/// </summary>
internal sealed class SaveWriter
{
    private Task<SaveWriteResult>? inFlight;
    private SaveWrite? waiting;

    /// <summary>Called on the main thread with each finished write.</summary>
    public Action<SaveWriteResult>? Finished { get; set; }

    /// <summary>Whether a write runs or waits.</summary>
    public bool IsBusy => inFlight is not null || waiting is not null;

    private static BackgroundWork Worker => EngineRuntime.Current.Background;

    public void Submit(SaveWrite write)
    {
        waiting = write;
        Pump();
    }

    /// <summary>Reports a finished write and starts the waiting one; costs nothing while neither is there.</summary>
    public void Pump()
    {
        while (true)
        {
            if (inFlight is { IsCompleted: true } done)
            {
                inFlight = null;
                Finished?.Invoke(done.GetAwaiter().GetResult());
            }

            if (inFlight is not null || waiting is null)
            {
                return;
            }

            var next = waiting;
            waiting = null;
            inFlight = Worker.Run(next.Run);
        }
    }

    /// <summary>Waits for the running write and the one waiting, and reports both.</summary>
    public void Finish()
    {
        Pump();
        while (inFlight is { } running)
        {
            ((IAsyncResult)running).AsyncWaitHandle.WaitOne();
            Pump();
        }
    }

    /// <summary>Compiles the encoding on the worker while nothing waits for it.</summary>
    public static void Warm(SaveSnapshot snapshot)
    {
        if (!Worker.RunsInline)
        {
            Worker.Run(() => SaveWrite.Warm(snapshot));
        }
    }
}
