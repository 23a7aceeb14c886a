namespace Pikerise.Engine.Tweening;

/// <summary>
/// A record that moves one value: it waits out its delay, reads its start value, then applies the
/// eased progress of each loop. Derived records say how the value is read and written.
/// </summary>
internal abstract class Tweener : TweenRecord
{
    private bool restingAtStart;

    public override bool IsSequence => false;

    public override void Goto(double time)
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

        // A time within the tolerance before the start counts as the start, not the end of a loop before it.
        var local = Math.Max(0, time - Delay);
        var done = Loops >= 0 && local + TOLERANCE >= (double)Duration * Loops;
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
            progress = ProgressWithinLoop(local);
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
    }

    public override void Reset()
    {
        base.Reset();
        restingAtStart = false;
    }

    /// <summary>Reads the start value (and works out the end value from it); runs once, when the delay is over.</summary>
    protected abstract void ReadStart();

    /// <summary>Writes the value at <paramref name="progress"/>, already eased.</summary>
    protected abstract void Apply(float progress);

    private float ProgressWithinLoop(double local)
    {
        if (Duration <= 0f)
        {
            return 1f;
        }

        var loop = Math.Floor(local / Duration);
        var fraction = (float)((local - (loop * Duration)) / Duration);

        // The parity of the loop count as an integer: a floating-point remainder is a slow call.
        return LoopType == LoopType.Yoyo && ((long)loop & 1) == 1 ? 1f - fraction : fraction;
    }

    private void Render(float progress, int version, bool done)
    {
        Apply(Eased(progress));
        if (Version != version)
        {
            return;
        }

        OnUpdate.Invoke();
        if (done && Version == version)
        {
            OnComplete.Invoke();
        }
    }
}
