using System.Diagnostics.CodeAnalysis;
using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline, played, looped, paused and killed
/// as one. The tweens added become the sequence's; they are killed with it. Once the sequence is
/// killed or has completed, the handle is inert.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceRecord? record;
    private readonly int version;

    internal Sequence(SequenceRecord record)
    {
        this.record = record;
        version = record.Version;
    }

    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds of one loop: the end of the last piece or interval.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public double Elapsed => Live?.Elapsed ?? 0;

    private SequenceRecord? Live => record is not null && record.Version == version ? record : null;

    /// <summary>Adds <paramref name="tween"/> after everything added so far (its own delay and loops included in its length).</summary>
    public Sequence Append(Tween tween)
    {
        if (TryAdopt(tween, out var sequence, out var tweener))
        {
            sequence.Append(tweener);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the piece added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (TryAdopt(tween, out var sequence, out var tweener))
        {
            sequence.Join(tweener);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        var seconds = NonNegative(at);
        if (TryAdopt(tween, out var sequence, out var tweener))
        {
            sequence.Insert(seconds, tweener);
        }

        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> empty after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(NonNegative(seconds));
        return this;
    }

    /// <summary>Fires <paramref name="callback"/> once the sequence has played everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.Duration ?? 0f, callback);

    public Sequence AppendCallback<TState>(TState state, Action<TState> callback)
        where TState : class => InsertCallback(Live?.Duration ?? 0f, state, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var slot = default(TweenCallback);
        slot.Set(callback);
        Live?.InsertCallback(NonNegative(at), slot);
        return this;
    }

    public Sequence InsertCallback<TState>(float at, TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        var slot = default(TweenCallback);
        slot.Set(state, callback);
        Live?.InsertCallback(NonNegative(at), slot);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        if (Live is { } live)
        {
            live.Delay = NonNegative(seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops, or loops without end with -1; a restart loop puts every tween back to its start first.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        if (Live is { } live)
        {
            live.Loops = count == 0 ? 1 : count;
            live.LoopType = type;
        }

        return this;
    }

    public Sequence SetId(object? id)
    {
        if (Live is { } live)
        {
            live.Id = id;
        }

        return this;
    }

    public Sequence SetRealTime(bool realTime = true)
    {
        if (Live is { } live)
        {
            live.RealTime = realTime;
        }

        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnComplete(callback);
        return this;
    }

    public Sequence OnComplete<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnComplete(state, callback);
        return this;
    }

    public Sequence Pause()
    {
        if (Live is { } live)
        {
            live.Paused = true;
        }

        return this;
    }

    public Sequence Play()
    {
        if (Live is { } live)
        {
            live.Paused = false;
        }

        return this;
    }

    public void Kill(bool complete = false)
    {
        if (Live is { } live)
        {
            live.Engine.Kill(live, complete);
        }
    }

    public void Complete() => Kill(complete: true);

    public IRoutineWait WaitForCompletion()
    {
        var sequence = this;
        return new TweenCompletionWait(() => sequence.IsActive);
    }

    private static float NonNegative(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Expected a finite number of seconds, zero or more.");

    private bool TryAdopt(Tween tween, [NotNullWhen(true)] out SequenceRecord? sequence, [NotNullWhen(true)] out Tweener? tweener)
    {
        sequence = Live;
        tweener = tween.Live;
        if (sequence is null || tweener is null)
        {
            return false;
        }

        if (tweener.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already part of a sequence.");
        }

        if (tweener.Started || tweener.Elapsed > 0)
        {
            throw new InvalidOperationException("The tween has already started; add tweens to a sequence in the frame they are made.");
        }

        if (tweener.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops without end cannot be part of a sequence.");
        }

        sequence.Engine.NoteAdopted();
        return true;
    }
}
