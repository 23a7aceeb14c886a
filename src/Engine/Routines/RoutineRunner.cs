using System.Collections;

namespace Pikerise.Engine.Routines;

/// <summary>
/// Runs routines that belong to no object, so they survive scene changes; they end when they
/// finish, when stopped, or with <see cref="KillAll"/>.
/// </summary>
public sealed class RoutineRunner
{
    private readonly RoutineScheduler scheduler;
    private int running;

    internal RoutineRunner(RoutineScheduler scheduler)
    {
        this.scheduler = scheduler;
    }

    public int RunningCount => running;

    /// <summary>Runs <paramref name="body"/> up to its first yield now, then as its waits complete.</summary>
    public Routine Start(IEnumerator body)
    {
        running++;
        return scheduler.Start(body, null, this);
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null && routine.Runner == this)
        {
            routine.Stop();
        }
    }

    public void KillAll()
    {
        if (running > 0)
        {
            scheduler.StopRunBy(this);
        }
    }

    internal void OnFinished() => running--;
}
