using System.Numerics;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// Makes, updates and kills the tweens and sequences of one runtime. Records come from pools and
/// go back to them when killed or completed; handles to them are then inert. Tweens made before
/// the tween stage of a frame are advanced by that frame's delta in it. Changes made from inside
/// a callback (new tweens, kills) are safe: dead records are recycled only once no update runs.
/// </summary>
public sealed class TweenEngine
{
    private const int DEFAULT_TWEEN_CAPACITY = 200;
    private const int DEFAULT_SEQUENCE_CAPACITY = 50;

    private readonly EngineClock clock;
    private readonly Logger log;
    private readonly Dictionary<Type, RecordPool> pools = [];
    private readonly Action<TweenRecord> recycle;
    private TweenRecord[] roots;
    private int rootCount;
    private int staleRootCount;
    private int updateDepth;
    private int tweenCapacity = DEFAULT_TWEEN_CAPACITY;
    private int sequenceCapacity = DEFAULT_SEQUENCE_CAPACITY;

    public TweenEngine(EngineClock clock, Logger log, int seed = 0)
    {
        this.clock = clock;
        this.log = log;
        Random = new RandomSource(seed);
        roots = new TweenRecord[DEFAULT_TWEEN_CAPACITY + DEFAULT_SEQUENCE_CAPACITY];
        recycle = Recycle;
    }

    /// <summary>The ease of a new tween until it is given another; out-quad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive, those inside sequences included.</summary>
    public int TweenCount { get; private set; }

    public int SequenceCount { get; private set; }

    public int TweenCapacity => tweenCapacity;

    public int SequenceCapacity => sequenceCapacity;

    /// <summary>Draws the random points of shakes.</summary>
    internal RandomSource Random { get; }

    /// <summary>
    /// Makes room for <paramref name="tweens"/> tweens and <paramref name="sequences"/> sequences
    /// alive at once. Going past either grows it, with a warning.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        tweenCapacity = Math.Max(tweens, TweenCount);
        sequenceCapacity = Math.Max(sequences, SequenceCount);
        EnsureRootRoom(tweenCapacity + sequenceCapacity);
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        StartDelegate<float, FloatMath>(getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        StartDelegate<Vector2, Vector2Math>(getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        StartDelegate<Vector3, Vector3Math>(getter, setter, end, duration);

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        StartDelegate<Quaternion, QuaternionMath>(getter, setter, end, duration);

    public Tween To(Func<ColorRgba> getter, Action<ColorRgba> setter, ColorRgba end, float duration) =>
        StartDelegate<ColorRgba, ColorMath>(getter, setter, end, duration);

    /// <summary>
    /// Tweens a value of <paramref name="target"/> read and written by <paramref name="getter"/> and
    /// <paramref name="setter"/>; with static lambdas nothing is allocated once the pool is warm.
    /// </summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration) =>
        StartAccessor<float, FloatMath, TTarget>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration) =>
        StartAccessor<Vector2, Vector2Math, TTarget>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration) =>
        StartAccessor<Vector3, Vector3Math, TTarget>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration) =>
        StartAccessor<Quaternion, QuaternionMath, TTarget>(target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, ColorRgba> getter, Action<TTarget, ColorRgba> setter, ColorRgba end, float duration) =>
        StartAccessor<ColorRgba, ColorMath, TTarget>(target, getter, setter, end, duration);

    /// <summary>
    /// Punches a vector away from its start value along <paramref name="punch"/> and back, swinging
    /// <paramref name="vibrato"/> times; <paramref name="elasticity"/> (0 to 1) is how far each swing
    /// goes past the start. It ends exactly on the start value.
    /// </summary>
    public Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ValidateDuration(duration);
        var record = Rent<VibrationTween<TTarget>>();
        record.Bind(target, Check(getter), Check(setter));
        record.ConfigurePunch(punch, duration, vibrato, elasticity);
        return AddTween(record);
    }

    /// <summary>
    /// Shakes a vector around its start value by up to <paramref name="strength"/> on each axis,
    /// <paramref name="vibrato"/> jumps per second, each turned by up to <paramref name="randomness"/>
    /// degrees from straight back; with <paramref name="fadeOut"/> the jumps shrink to nothing.
    /// It ends exactly on the start value.
    /// </summary>
    public Tween Shake<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ValidateDuration(duration);
        var record = Rent<VibrationTween<TTarget>>();
        record.Bind(target, Check(getter), Check(setter));
        record.ConfigureShake(strength, duration, vibrato, randomness, fadeOut);
        return AddTween(record);
    }

    /// <summary>An empty sequence, playing from the next tween stage unless paused.</summary>
    public Sequence Sequence()
    {
        var record = Rent<SequenceRecord>();
        SequenceCount++;
        if (SequenceCount > sequenceCapacity)
        {
            sequenceCapacity = Grow(sequenceCapacity, SequenceCount, "sequences");
            EnsureRootRoom(tweenCapacity + sequenceCapacity);
        }

        AddRoot(record);
        return new Sequence(record);
    }

    /// <summary>
    /// Kills every tween and sequence whose id is <paramref name="idOrTarget"/> or whose target
    /// (the object given to a getter/setter tween or a shortcut) is that object; a sequence also
    /// when one of its tweens matches. Completes each first if asked; returns how many.
    /// </summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var killed = 0;
        var count = rootCount;
        for (var i = 0; i < count; i++)
        {
            var record = roots[i];
            if (IsRunningRoot(record) && record.HasId(idOrTarget))
            {
                MarkKilled(record, complete);
                killed++;
            }
        }

        SweepIfIdle();
        return killed;
    }

    /// <summary>Completes every tween and sequence matching <paramref name="idOrTarget"/> as <see cref="Kill"/> does: jumps to its end, fires its completion and kills it. Returns how many.</summary>
    public int Complete(object idOrTarget) => Kill(idOrTarget, complete: true);

    /// <summary>True while a tween or sequence matching <paramref name="idOrTarget"/> as <see cref="Kill"/> does is alive, paused or not.</summary>
    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        for (var i = 0; i < rootCount; i++)
        {
            var record = roots[i];
            if (IsRunningRoot(record) && record.HasId(idOrTarget))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll(bool complete = false)
    {
        var count = rootCount;
        for (var i = 0; i < count; i++)
        {
            if (IsRunningRoot(roots[i]))
            {
                MarkKilled(roots[i], complete);
            }
        }

        SweepIfIdle();
    }

    /// <summary>The tween stage of the frame: advances game-time records by the game delta and real-time ones by the real delta.</summary>
    public void Update() => Update(clock.DeltaTimeAsDouble, clock.UnscaledDeltaTimeAsDouble);

    public void Update(double gameDelta, double realDelta)
    {
        updateDepth++;
        try
        {
            // Records made by callbacks during this pass wait for the next one. Nothing is swept
            // during it, so the list as it was holds every record to update even if it grows.
            var count = rootCount;
            var list = roots;
            for (var i = 0; i < count; i++)
            {
                var record = list[i];
                var stepped = record.StepPlainRun(list, i, count, gameDelta, realDelta);
                if (stepped > 0)
                {
                    i += stepped - 1;
                    continue;
                }

                if (!record.MovesAlone)
                {
                    continue;
                }

                var version = record.Version;
                record.Goto(record.Elapsed + (record.RealTime ? realDelta : gameDelta));
                if (record.Completed && record.Version == version)
                {
                    MarkKilled(record, complete: false);
                }
            }
        }
        finally
        {
            updateDepth--;
        }

        SweepIfIdle();
    }

    /// <summary>
    /// Kills the record's root (the record itself or its sequence), completing it first if asked.
    /// The record is recycled at the next sweep, so killing many one by one stays linear.
    /// </summary>
    internal void Kill(TweenRecord record, bool complete) => MarkKilled(record, complete);

    /// <summary>Moves a tween into a sequence; it is no longer updated on its own.</summary>
    internal void NoteAdopted() => staleRootCount++;

    private void MarkKilled(TweenRecord record, bool complete)
    {
        var root = record.Root;
        if (!root.IsAlive)
        {
            return;
        }

        if (complete && !root.Completed)
        {
            var version = root.Version;
            updateDepth++;
            try
            {
                root.Finish();
            }
            finally
            {
                updateDepth--;
            }

            if (root.Version != version)
            {
                return;
            }
        }

        root.MarkKilled();
        staleRootCount++;
        if (root is SequenceRecord sequence)
        {
            SequenceCount--;
            TweenCount -= sequence.TweenCount;
        }
        else
        {
            TweenCount--;
        }
    }

    private static bool IsRunningRoot(TweenRecord record) => record.IsAlive && record.Parent is null;

    private static T Check<T>(T value)
        where T : class => value ?? throw new ArgumentNullException(nameof(value));

    private static void ValidateDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite number of seconds, zero or more.");
        }
    }

    private Tween StartDelegate<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ValidateDuration(duration);
        var record = Rent<DelegateTween<T, TMath>>();
        record.Bind(Check(getter), Check(setter));
        record.Configure(end, duration);
        return AddTween(record);
    }

    private Tween StartAccessor<T, TMath, TTarget>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ValidateDuration(duration);
        var record = Rent<AccessorTween<T, TMath, TTarget>>();
        record.Bind(target, Check(getter), Check(setter));
        record.Configure(end, duration);
        return AddTween(record);
    }

    private Tween AddTween(Tweener record)
    {
        TweenCount++;
        if (TweenCount > tweenCapacity)
        {
            tweenCapacity = Grow(tweenCapacity, TweenCount, "tweens");
            EnsureRootRoom(tweenCapacity + sequenceCapacity);
        }

        AddRoot(record);
        return new Tween(record);
    }

    private T Rent<T>()
        where T : TweenRecord, new()
    {
        if (!pools.TryGetValue(typeof(T), out var pool))
        {
            pool = new RecordPool();
            pools.Add(typeof(T), pool);
        }

        if (pool.IdleCount == 0 && staleRootCount > 0)
        {
            SweepIfIdle();
        }

        var record = pool.Take<T>();
        record.Activate(this);
        return record;
    }

    private void AddRoot(TweenRecord record)
    {
        EnsureRootRoom(rootCount + 1);
        roots[rootCount++] = record;
    }

    private void EnsureRootRoom(int needed)
    {
        if (needed > roots.Length)
        {
            Array.Resize(ref roots, Math.Max(needed, roots.Length * 2));
        }
    }

    private int Grow(int capacity, int needed, string what)
    {
        var grown = Math.Max(needed, capacity * 2);
        log.Warning($"Tweens: {needed} {what} are alive, more than the capacity of {capacity}; it grows to {grown}. Raise it with SetCapacity.");
        return grown;
    }

    /// <summary>Drops dead and adopted records from the root list, keeping its order, and recycles the dead.</summary>
    private void SweepIfIdle()
    {
        if (updateDepth > 0 || staleRootCount == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < rootCount; i++)
        {
            var record = roots[i];
            if (record.IsAlive && record.Parent is null)
            {
                roots[kept++] = record;
            }
            else if (!record.IsAlive && record.Parent is null && !record.InPool)
            {
                // A sequence killed before its tweens were swept from this list has already pooled them.
                Recycle(record);
            }
        }

        Array.Clear(roots, kept, rootCount - kept);
        rootCount = kept;
        staleRootCount = 0;
    }

    private void Recycle(TweenRecord record)
    {
        if (record is SequenceRecord sequence)
        {
            sequence.ReleaseTweens(recycle);
        }

        record.Reset();
        record.InPool = true;
        pools[record.GetType()].Return(record);
    }
}
