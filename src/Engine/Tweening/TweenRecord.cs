using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// The pooled record behind a tween or a sequence: its options and where it is in time. Its
/// state at any moment follows from <see cref="Elapsed"/> alone (plus the start values it read
/// when it started), so it can be moved to any time with <see cref="Goto"/>. Killing it bumps
/// <see cref="Version"/>, which makes every handle to it inert.
/// </summary>
internal abstract class TweenRecord
{
    // Durations are floats and times doubles: 0.1f is 1.5e-9 above 0.1, and larger ones are further
    // off, so a moment this close to an end counts as reaching it.
    protected const double TOLERANCE = 1e-6;

    private float delay;
    private float duration;
    private int loops = 1;
    private LoopType loopType;
    private TweenExtras? extras;
    private bool isAlive;
    private bool paused;
    private bool plain;
    private SequenceRecord? parent;

    public TweenEngine Engine { get; private set; } = null!;

    /// <summary>Changes when the record is killed; a handle holding an older value is inert.</summary>
    public int Version { get; private set; }

    /// <summary>True from creation until the record is killed.</summary>
    public bool IsAlive
    {
        get => isAlive;
        private set
        {
            isAlive = value;
            UpdateRunFlags();
        }
    }

    /// <summary>True while the record waits in its pool, from its recycling until it is made again.</summary>
    public bool InPool { get; set; }

    public object? Id
    {
        get => extras?.Id;
        set => Extras().Id = value;
    }

    /// <summary>The sequence this record plays in, or null for a record the engine updates itself.</summary>
    public SequenceRecord? Parent
    {
        get => parent;
        set
        {
            parent = value;
            UpdateRunFlags();
        }
    }

    public float Delay
    {
        get => delay;
        set
        {
            delay = value;
            OnTimingChanged();
        }
    }

    public float Duration
    {
        get => duration;
        set
        {
            duration = value;
            OnTimingChanged();
        }
    }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops
    {
        get => loops;
        set
        {
            loops = value;
            OnTimingChanged();
        }
    }

    public LoopType LoopType
    {
        get => loopType;
        set
        {
            loopType = value;
            OnTimingChanged();
        }
    }

    public Ease Ease { get; set; }

    public AnimationCurve? Curve
    {
        get => extras?.Curve;
        set
        {
            // Setting an ease clears the curve; that alone needs no extras.
            if (value is not null || extras is not null)
            {
                Extras().Curve = value;
            }

            OnTimingChanged();
        }
    }

    public bool RealTime { get; set; }

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            UpdateRunFlags();
        }
    }

    /// <summary>True while the engine moves this record itself each frame: alive, not in a sequence and not paused.</summary>
    public bool MovesAlone { get; private set; }

    /// <summary>Plain and moving alone: one flag for the engine's plain runs to read.</summary>
    public bool StepsPlainAlone { get; private set; }

    /// <summary>Seconds since creation, the delay included.</summary>
    public double Elapsed { get; protected set; }

    /// <summary>True once the delay is over and the start values have been read.</summary>
    public bool Started { get; protected set; }

    public bool Completed { get; protected set; }

    /// <summary>Delay plus every loop: the time from creation to completion, infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    public abstract bool IsSequence { get; }

    /// <summary>True once a callback runs after every update that wrote the value.</summary>
    public bool HasOnUpdate => extras is { Update.IsSet: true };

    /// <summary>Moves the record to <paramref name="time"/> seconds since its creation and applies what that means.</summary>
    public abstract void Goto(double time);

    /// <summary>Jumps to the end (the end of the current loop when looping without end) and completes.</summary>
    public abstract void Finish();

    /// <summary>
    /// Advances the roots from <paramref name="from"/> on that are of this record's own kind and take
    /// the short way this frame, in one loop without a virtual call each, and returns how many. The
    /// first record that cannot ends the run, so every root is still updated in its place in the list;
    /// zero leaves this record to the full update.
    /// </summary>
    public virtual int StepPlainRun(TweenRecord[] roots, int from, int count, double gameDelta, double realDelta) => 0;

    /// <summary>The root record that the engine updates: the record itself or its sequence.</summary>
    public TweenRecord Root => Parent is null ? this : Parent;

    /// <summary>True when this record or, for a sequence, one of its tweens has <paramref name="idOrTarget"/> as its id or its target.</summary>
    public virtual bool HasId(object idOrTarget) => Equals(Id, idOrTarget) || Moves(idOrTarget);

    public void Activate(TweenEngine engine)
    {
        Engine = engine;
        IsAlive = true;
        InPool = false;
        Ease = engine.DefaultEase;
    }

    /// <summary>Marks the record dead and inert; the engine recycles it later, when no update is running.</summary>
    public virtual void MarkKilled()
    {
        IsAlive = false;
        Version++;
    }

    /// <summary>Clears every option and reference, so a pooled record holds on to nothing.</summary>
    public virtual void Reset()
    {
        extras?.Clear();
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        RealTime = false;
        Paused = false;
        Plain = false;
        Elapsed = 0;
        Started = false;
        Completed = false;
    }

    public void SetOnComplete(Action callback) => Extras().Complete.Set(callback);

    public void SetOnComplete<TState>(TState state, Action<TState> callback)
        where TState : class => Extras().Complete.Set(state, callback);

    public void SetOnUpdate(Action callback)
    {
        Extras().Update.Set(callback);
        OnTimingChanged();
    }

    public void SetOnUpdate<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        Extras().Update.Set(state, callback);
        OnTimingChanged();
    }

    protected void InvokeOnComplete() => extras?.Complete.Invoke();

    protected void InvokeOnUpdate() => extras?.Update.Invoke();

    /// <summary>True when the value this record moves belongs to <paramref name="candidate"/>, the target it was given.</summary>
    protected virtual bool Moves(object candidate) => false;

    /// <summary>
    /// Set by a tweener when its last full update left nothing to do but ease and write: no callback
    /// or curve, started and not complete. Then a frame that stays in the kept loop, or only moves on
    /// to another, takes the short way.
    /// </summary>
    protected bool Plain
    {
        get => plain;
        set
        {
            plain = value;
            UpdateRunFlags();
        }
    }

    /// <summary>Runs whenever an option that shapes the record's timing or its per-frame work changes.</summary>
    protected virtual void OnTimingChanged()
    {
    }

    protected float Eased(float progress) => Curve?.Evaluate(progress) ?? Easing.Evaluate(Ease, progress);

    private TweenExtras Extras() => extras ??= new TweenExtras();

    private void UpdateRunFlags()
    {
        MovesAlone = isAlive && parent is null && !paused;
        StepsPlainAlone = MovesAlone && plain;
    }
}
