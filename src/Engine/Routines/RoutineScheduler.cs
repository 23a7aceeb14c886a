using System.Collections;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Routines;

/// <summary>
/// Resumes every routine of a runtime at its place in the frame: after each fixed step, after
/// <c>Update</c>, and at the end of the frame. Every wait lasts into a later frame or pass than
/// the one it was yielded in, so a routine never resumes twice in one pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineClock clock;
    private readonly Logger log;
    private readonly List<Routine> routines = [];
    private long framePasses;
    private long fixedPasses;
    private long endOfFramePasses;
    private bool hasFinished;

    internal RoutineScheduler(EngineClock clock, Logger log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => routines.Count;

    internal Routine Start(IEnumerator body, Behaviour? owner, RoutineRunner? runner)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body, owner, runner);
        if (owner is not null)
        {
            owner.RunningRoutineCount++;
            if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
            {
                log.Warning($"A routine of {owner.GetType().Name} on '{owner.Name}' was not started: the object is inactive.");
                routine.Finish();
                return routine;
            }
        }

        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopOwnedBy(Behaviour owner)
    {
        if (owner.RunningRoutineCount == 0)
        {
            return;
        }

        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Finish();
            }
        }
    }

    internal void StopRunBy(RoutineRunner runner)
    {
        foreach (var routine in routines)
        {
            if (routine.Runner == runner)
            {
                routine.Finish();
            }
        }
    }

    internal void OnFinished(Routine routine)
    {
        routine.FinishedPass = framePasses;
        hasFinished = true;
    }

    /// <summary>Resumes the routines waiting for a fixed step; runs inside each step, after physics.</summary>
    internal void ResumeFixedStep() => ResumePass(RoutineWaitKind.FixedStep, ++fixedPasses);

    /// <summary>Resumes the routines whose frame waits are over; runs after <c>Update</c>.</summary>
    internal void ResumeFrame()
    {
        framePasses++;
        var frame = clock.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && routine.WaitMark < frame && IsFrameWaitOver(routine))
            {
                Advance(routine);
            }
        }

        Sweep();
    }

    /// <summary>Resumes the routines waiting for the end of the frame; runs after drawing.</summary>
    internal void ResumeEndOfFrame() => ResumePass(RoutineWaitKind.EndOfFrame, ++endOfFramePasses);

    /// <summary>Resumes the routines that wait for <paramref name="kind"/> and yielded before pass <paramref name="pass"/>.</summary>
    private void ResumePass(RoutineWaitKind kind, long pass)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && routine.Wait == kind && routine.WaitMark < pass)
            {
                Advance(routine);
            }
        }

        Sweep();
    }

    private bool IsFrameWaitOver(Routine routine) => routine.Wait switch
    {
        RoutineWaitKind.NextFrame => true,
        RoutineWaitKind.GameTime => EngineClock.Reached(clock.TimeAsDouble, routine.Deadline),
        RoutineWaitKind.RealTime => EngineClock.Reached(clock.UnscaledTimeAsDouble, routine.Deadline),
        RoutineWaitKind.Custom => !routine.CustomWait!.KeepWaiting,
        RoutineWaitKind.OtherRoutine => routine.AwaitedRoutine!.IsDone && routine.AwaitedRoutine.FinishedPass < framePasses,
        _ => false,
    };

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            bool moved;
            try
            {
                moved = routine.Current.MoveNext();
            }
            catch (Exception exception)
            {
                var owner = routine.Owner is null ? "a shared runner" : $"{routine.Owner.GetType().Name} on '{routine.Owner.Name}'";
                log.Error($"A routine of {owner} failed: {exception}");
                routine.Finish();
                return;
            }

            if (routine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (routine.Leave())
                {
                    continue;
                }

                routine.Finish();
                return;
            }

            if (Record(routine, routine.Current.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records the yielded wait; false when the routine should go on at once.</summary>
    private bool Record(Routine routine, object? yielded)
    {
        routine.CustomWait = null;
        routine.AwaitedRoutine = null;
        routine.WaitMark = clock.FrameCount;
        switch (yielded)
        {
            case IEnumerator inner:
                routine.Enter(inner);
                return false;
            case Routine other when other.IsDone:
                return false;
            case Routine other:
                routine.Wait = RoutineWaitKind.OtherRoutine;
                routine.AwaitedRoutine = other;
                return true;
            case WaitForSeconds wait:
                routine.Wait = RoutineWaitKind.GameTime;
                routine.Deadline = clock.TimeAsDouble + AsWritten(wait.Seconds);
                return true;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWaitKind.RealTime;
                routine.Deadline = clock.UnscaledTimeAsDouble + AsWritten(wait.Seconds);
                return true;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWaitKind.FixedStep;
                routine.WaitMark = fixedPasses;
                return true;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWaitKind.EndOfFrame;
                routine.WaitMark = endOfFramePasses;
                return true;
            case IRoutineWait custom:
                routine.Wait = RoutineWaitKind.Custom;
                routine.CustomWait = custom;
                return true;
            default:
                routine.Wait = RoutineWaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// The seconds of a wait as the decimal they were written as. A float holds 0.1 as a hair more
    /// than 0.1, far beyond the clock's tolerance, so a wait of 0.1 s would miss a frame that lands
    /// exactly on its end. Seconds too large for a decimal are taken as they are.
    /// </summary>
    private static double AsWritten(float seconds) => seconds is > -1e9f and < 1e9f ? (double)(decimal)seconds : seconds;

    private void Sweep()
    {
        if (hasFinished)
        {
            routines.RemoveAll(static r => r.IsDone);
            hasFinished = false;
        }
    }
}
