using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Once the tween is killed or has completed, the handle is inert:
/// every call on it does nothing and it reports itself inactive, even after its record has been
/// reused by another tween. Options return the handle so they chain; set them before the first
/// update, and before the tween joins a sequence. Control calls on a tween inside a sequence act
/// on the sequence.
/// </summary>
public readonly struct Tween
{
    private readonly Tweener? record;
    private readonly int version;

    internal Tween(Tweener record)
    {
        this.record = record;
        version = record.Version;
    }

    /// <summary>True until the tween is killed or completes.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and neither it nor its sequence is paused.</summary>
    public bool IsPlaying => Live is { } live && !live.Root.Paused;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds since the tween was made, its delay included.</summary>
    public double Elapsed => Live?.Elapsed ?? 0;

    internal Tweener? Live => record is not null && record.Version == version ? record : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } live)
        {
            live.Ease = ease;
            live.Curve = null;
        }

        return this;
    }

    /// <summary>Follows <paramref name="curve"/>, evaluated at the progress 0..1 of each loop.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } live)
        {
            live.Curve = curve;
        }

        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Unnested() is { } live)
        {
            live.Delay = NonNegative(seconds, nameof(seconds));
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops, or loops without end with -1; each restart loop begins from the start value.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        if (Unnested() is { } live)
        {
            live.Loops = count == 0 ? 1 : count;
            live.LoopType = type;
        }

        return this;
    }

    /// <summary>Tags the tween with <paramref name="id"/> (any object, compared with Equals) for kill, complete and is-tweening by id.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } live)
        {
            live.Id = id;
        }

        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (and the cap on a frame's delta), instead of game time.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Unnested() is { } live)
        {
            live.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Treats the target (or the from value) as an offset from the value read at the start.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is IValueTween live)
        {
            live.SetRelative(relative);
        }

        return this;
    }

    /// <summary>Plays backward: from the target value to the value read when the tween starts.</summary>
    public Tween From()
    {
        if (Live is IValueTween live)
        {
            live.SetFromTarget();
        }

        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value read at the start, which becomes the target.</summary>
    public Tween From(float value) => FromValue(value);

    public Tween From(Vector2 value) => FromValue(value);

    public Tween From(Vector3 value) => FromValue(value);

    public Tween From(Quaternion value) => FromValue(value);

    public Tween From(ColorRgba value) => FromValue(value);

    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnComplete(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> on completion; with a static lambda no closure is made.</summary>
    public Tween OnComplete<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnComplete(state, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every update that wrote the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnUpdate(callback);
        return this;
    }

    public Tween OnUpdate<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.SetOnUpdate(state, callback);
        return this;
    }

    public Tween Pause()
    {
        if (Live is { } live)
        {
            live.Root.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } live)
        {
            live.Root.Paused = false;
        }

        return this;
    }

    /// <summary>Kills the tween (or its sequence), completing it first when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } live)
        {
            live.Engine.Kill(live, complete);
        }
    }

    /// <summary>Jumps to the end, fires the completion callback and kills the tween (or its sequence).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>A routine wait that lasts while the tween is active.</summary>
    public IRoutineWait WaitForCompletion()
    {
        var tween = this;
        return new TweenCompletionWait(() => tween.IsActive);
    }

    private static float NonNegative(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(name, seconds, "Expected a finite number of seconds, zero or more.");

    private Tween FromValue<T>(T value)
    {
        switch (Live)
        {
            case null:
                break;
            case IFromValue<T> live:
                live.SetFrom(value);
                break;
            default:
                throw new ArgumentException($"This tween does not move a {typeof(T).Name}.", nameof(value));
        }

        return this;
    }

    private Tweener? Unnested()
    {
        var live = Live;
        if (live?.Parent is not null)
        {
            throw new InvalidOperationException("The timing of a tween inside a sequence is the sequence's; set it before adding the tween.");
        }

        return live;
    }
}
