using System.Collections;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Routines;

/// <summary>
/// A running routine: an enumerator the engine resumes as its waits complete. Yield null for
/// the next frame, a wait object, another <see cref="Routine"/> to wait for it, or an
/// enumerator to run it inside this one.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler scheduler;
    private Stack<IEnumerator>? callers;

    internal Routine(RoutineScheduler scheduler, IEnumerator body, Behaviour? owner, RoutineRunner? runner)
    {
        this.scheduler = scheduler;
        Current = body;
        Owner = owner;
        Runner = runner;
    }

    /// <summary>The behaviour whose life bounds this routine, or null on a shared runner.</summary>
    public Behaviour? Owner { get; }

    public RoutineRunner? Runner { get; }

    public bool IsRunning => !IsDone;

    public bool IsDone { get; private set; }

    internal IEnumerator Current { get; private set; }

    internal RoutineWaitKind Wait { get; set; }

    /// <summary>The frame, fixed-step pass or end-of-frame pass after which the wait may end.</summary>
    internal long WaitMark { get; set; }

    internal double Deadline { get; set; }

    internal IRoutineWait? CustomWait { get; set; }

    internal Routine? AwaitedRoutine { get; set; }

    /// <summary>How many frame passes had begun when the routine finished.</summary>
    internal long FinishedPass { get; set; }

    public void Stop() => Finish();

    internal void Enter(IEnumerator inner)
    {
        (callers ??= new Stack<IEnumerator>()).Push(Current);
        Current = inner;
    }

    /// <summary>Returns to the enumerator that ran the current one; false when there is none.</summary>
    internal bool Leave()
    {
        if (callers is null || callers.Count == 0)
        {
            return false;
        }

        Current = callers.Pop();
        return true;
    }

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        CustomWait = null;
        AwaitedRoutine = null;
        callers?.Clear();
        if (Owner is not null)
        {
            Owner.RunningRoutineCount--;
        }

        Runner?.OnFinished();
        scheduler.OnFinished(this);
    }
}
