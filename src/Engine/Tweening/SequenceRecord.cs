namespace Pikerise.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one: each tween is moved to the sequence's time
/// minus its start, in the order the pieces were added (in reverse when a yoyo loop plays
/// backward), so of two tweens on one value the later one wins. A callback fires when the played
/// time crosses it.
/// </summary>
internal sealed class SequenceRecord : TweenRecord
{
    private const double BEFORE_START = -1;
    private const double KEPT_LOOP_EDGE = 1e-9;

    // An array of its own rather than a list, so that a frame reaches the entries one load sooner.
    private SequenceEntry[] entries = new SequenceEntry[4];
    private int entryCount;
    private double lastStart;
    private int currentLoop;
    private double position = BEFORE_START;
    private int keptLoop;
    private double keptLoopStart = double.NaN;

    public override bool IsSequence => true;

    /// <summary>The tweens of the sequence; its callbacks are not counted.</summary>
    public int TweenCount { get; private set; }

    public override bool HasId(object idOrTarget)
    {
        if (base.HasId(idOrTarget))
        {
            return true;
        }

        foreach (var entry in Entries)
        {
            if (entry.Tween is not null && entry.Tween.HasId(idOrTarget))
            {
                return true;
            }
        }

        return false;
    }

    public void Insert(double at, Tweener tween)
    {
        tween.Parent = this;
        Add(new SequenceEntry { At = at, Tween = tween });
        TweenCount++;
        lastStart = at;
        Duration = (float)Math.Max(Duration, at + tween.TotalDuration);
    }

    public void Append(Tweener tween) => Insert(Duration, tween);

    public void Join(Tweener tween) => Insert(lastStart, tween);

    public void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    public void InsertCallback(double at, TweenCallback callback)
    {
        Add(new SequenceEntry { At = at, Callback = callback });
        lastStart = at;
        Duration = (float)Math.Max(Duration, at);
    }

    public override void Goto(double time)
    {
        Elapsed = time;
        var local = time - Delay;
        if (local + TOLERANCE < 0)
        {
            return;
        }

        var version = Version;
        Started = true;
        var done = Loops >= 0 && local + TOLERANCE >= (double)Duration * Loops;
        int loop;
        double within;
        if (done)
        {
            if (Completed)
            {
                return;
            }

            loop = Loops - 1;
            within = Duration;
        }
        else if (Duration <= 0f)
        {
            loop = currentLoop;
            within = 0;
        }
        else
        {
            (loop, within) = FindLoop(local);
        }

        // Every loop boundary crossed is played to its end, so no callback or completion is skipped.
        while (currentLoop < loop)
        {
            PlayLoopTo(currentLoop, Duration);
            if (Version != version)
            {
                return;
            }

            currentLoop++;
            BeginLoop();
        }

        PlayLoopTo(loop, within);
        if (Version != version)
        {
            return;
        }

        InvokeOnUpdate();
        if (done && Version == version)
        {
            Completed = true;
            InvokeOnComplete();
        }
    }

    public override void Finish()
    {
        if (Loops >= 0)
        {
            Goto(TotalDuration);
            return;
        }

        var version = Version;
        PlayLoopTo(currentLoop, Duration);
        if (Version == version)
        {
            Completed = true;
            InvokeOnComplete();
        }
    }

    public override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var entry in Entries)
        {
            entry.Tween?.MarkKilled();
        }
    }

    /// <summary>Hands every tween of the sequence to <paramref name="recycle"/> and forgets them.</summary>
    public void ReleaseTweens(Action<TweenRecord> recycle)
    {
        foreach (var entry in Entries)
        {
            if (entry.Tween is not null)
            {
                recycle(entry.Tween);
            }
        }

        ClearEntries();
    }

    public override void Reset()
    {
        base.Reset();
        ClearEntries();
        TweenCount = 0;
        lastStart = 0;
        currentLoop = 0;
        position = BEFORE_START;
    }

    // A kept loop holds only for the timing it was found with; an insert that grows the duration changes it too.
    protected override void OnTimingChanged() => keptLoopStart = double.NaN;

    /// <summary>
    /// The loop that <paramref name="local"/> seconds since the start fall in and how far into it. A
    /// moment well inside the loop found last takes a subtraction instead of a division, with the same
    /// result: near either end, where rounding could tell a division another loop, it divides.
    /// </summary>
    private (int Loop, double Within) FindLoop(double local)
    {
        var within = local - keptLoopStart;
        if (within >= KEPT_LOOP_EDGE * Duration && within <= (1 - KEPT_LOOP_EDGE) * Duration)
        {
            return (keptLoop, within);
        }

        keptLoop = (int)Math.Floor(local / Duration);
        keptLoopStart = (double)keptLoop * Duration;
        return (keptLoop, local - keptLoopStart);
    }

    private ReadOnlySpan<SequenceEntry> Entries => entries.AsSpan(0, entryCount);

    private void Add(in SequenceEntry entry)
    {
        if (entryCount == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[entryCount++] = entry;
    }

    private void ClearEntries()
    {
        Array.Clear(entries, 0, entryCount);
        entryCount = 0;
    }

    private void PlayLoopTo(int loop, double within)
    {
        var forward = LoopType == LoopType.Restart || loop % 2 == 0;
        var time = forward ? within : Duration - within;
        var previous = position;
        position = time;
        var version = Version;
        if (forward)
        {
            for (var i = 0; i < entryCount && Version == version; i++)
            {
                Play(entries[i], previous, time, forward);
            }
        }
        else
        {
            for (var i = entryCount - 1; i >= 0 && Version == version; i--)
            {
                Play(entries[i], previous, time, forward);
            }
        }
    }

    private static void Play(in SequenceEntry entry, double previous, double time, bool forward)
    {
        if (entry.Tween is not null)
        {
            entry.Tween.Goto(time - entry.At);
            return;
        }

        var crossed = forward
            ? previous < entry.At && entry.At <= time + TOLERANCE
            : time - TOLERANCE <= entry.At && entry.At < previous;
        if (crossed)
        {
            entry.Callback.Invoke();
        }
    }

    private void BeginLoop()
    {
        if (LoopType == LoopType.Yoyo)
        {
            return;
        }

        // Later tweens first, so a value several tweens share ends on the first one's start.
        for (var i = entryCount - 1; i >= 0; i--)
        {
            entries[i].Tween?.Rewind();
        }

        position = BEFORE_START;
    }
}
