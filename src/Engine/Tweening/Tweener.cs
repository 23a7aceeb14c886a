using System.Runtime.CompilerServices;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// A record that moves one value: it waits out its delay, reads its start value, then applies the
/// eased progress of each loop. Derived records say how the value is read and written.
/// </summary>
internal abstract class Tweener : TweenRecord
{
    private bool restingAtStart;
    private LoopProgress loop = new();

    public override bool IsSequence => false;

    public override void Goto(double time)
    {
        if (Plain && TryMovePlain(time, out var progress))
        {
            Apply(Easing.Evaluate(Ease, progress));
            return;
        }

        if (IsSettledAt(time))
        {
            Elapsed = time;
            return;
        }

        GotoAnyCase(time);
        Plain = Started && !Completed && !restingAtStart && Curve is null && !HasOnUpdate;
    }

    /// <summary>
    /// Moves a plain root tween on by its frame's delta when the short way can tell where that lands,
    /// giving the eased progress for the caller to write; false leaves the tween as it was, for the full update.
    /// </summary>
    protected bool TryStepPlain(double gameDelta, double realDelta, out float eased)
    {
        if (StepsPlainAlone && TryMovePlain(Elapsed + (RealTime ? realDelta : gameDelta), out var progress))
        {
            eased = Easing.Evaluate(Ease, progress);
            return true;
        }

        eased = 0f;
        return false;
    }

    /// <summary>Moves a plain tween to <paramref name="time"/> and gives its progress there, when the short way can tell it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryMovePlain(double time, out float progress)
    {
        if (loop.TryAt(time, out progress))
        {
            Elapsed = time;
            return true;
        }

        progress = MoveIntoNextLoop(time);
        return !float.IsNaN(progress);
    }

    /// <summary>
    /// True when moving to <paramref name="time"/> would change nothing but the elapsed time: still
    /// waiting for its start, or complete and past its end, as a sequence's tweens are most frames.
    /// </summary>
    private bool IsSettledAt(double time) => time + TOLERANCE < Delay
        ? !Started || restingAtStart
        : Completed && EndsBy(time);

    /// <summary>
    /// True when <paramref name="time"/> is at or past the end of the last loop, never for endless loops.
    /// A time within the tolerance before the start counts as the start, not the end of a loop before it.
    /// </summary>
    private bool EndsBy(double time) => Loops >= 0 && Math.Max(0, time - Delay) + TOLERANCE >= (double)Duration * Loops;

    /// <summary>
    /// Moves a plain tween to <paramref name="time"/> in the next loop and gives its progress there,
    /// when finding that loop is all the full update would do: the kept loop was left behind rather
    /// than forgotten (a change of option forgets it, so that the full update decides again), and at
    /// <paramref name="time"/> the tween neither waits for its start nor ends. NaN otherwise, leaving
    /// the tween as it was; a number, not an out value, keeps the caller's loop in registers, and
    /// taking the time here spares the caller keeping it across the call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private float MoveIntoNextLoop(double time)
    {
        if (!loop.IsKept || Duration <= 0f || time + TOLERANCE < Delay || EndsBy(time))
        {
            return float.NaN;
        }

        Elapsed = time;
        return loop.Find(time, Delay, Duration, Loops, LoopType, TOLERANCE);
    }

    // Kept out of the per-frame loop the engine runs, so the plain case above stays small there.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GotoAnyCase(double time)
    {
        Elapsed = time;
        if (time + TOLERANCE < Delay)
        {
            // Only a sequence moves a tween back before its start (a yoyo loop going backward).
            if (Started && !restingAtStart)
            {
                restingAtStart = true;
                Completed = false;
                Apply(Eased(0f));
            }

            return;
        }

        var version = Version;
        if (!StartOnce(version))
        {
            return;
        }

        restingAtStart = false;

        var done = EndsBy(time);
        float progress;
        if (done)
        {
            if (Completed)
            {
                return;
            }

            Completed = true;
            progress = LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;
        }
        else
        {
            Completed = false;
            progress = ProgressWithinLoop(time);
        }

        Render(progress, version, done);
    }

    /// <summary>Reads the start value on the first update; false when a callback it ran recycled this tween.</summary>
    private bool StartOnce(int version)
    {
        if (Started)
        {
            return true;
        }

        Started = true;
        ReadStart();
        return Version == version;
    }

    public override void Finish()
    {
        if (Loops >= 0)
        {
            Goto(TotalDuration);
            return;
        }

        var version = Version;
        if (!StartOnce(version))
        {
            return;
        }

        Completed = true;
        Render(1f, version, done: true);
    }

    /// <summary>Puts the value back to where the tween started, for a sequence starting its next loop.</summary>
    public void Rewind()
    {
        if (Started)
        {
            Apply(Eased(0f));
        }

        Elapsed = 0;
        Completed = false;
        restingAtStart = true;
        Plain = false;
    }

    public override void Reset()
    {
        base.Reset();
        restingAtStart = false;
    }

    // The next frame then finds its loop the full way, which also decides again whether it is plain.
    protected override void OnTimingChanged() => loop.Forget();

    /// <summary>Reads the start value (and works out the end value from it); runs once, when the delay is over.</summary>
    protected abstract void ReadStart();

    /// <summary>Writes the value at <paramref name="progress"/>, already eased.</summary>
    protected abstract void Apply(float progress);

    private float ProgressWithinLoop(double time)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }

        return loop.TryAt(time, out var progress) ? progress : loop.Find(time, Delay, Duration, Loops, LoopType, TOLERANCE);
    }

    private void Render(float progress, int version, bool done)
    {
        Apply(Eased(progress));
        if (Version != version)
        {
            return;
        }

        InvokeOnUpdate();
        if (done && Version == version)
        {
            InvokeOnComplete();
        }
    }
}
