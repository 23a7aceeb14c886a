using System.Runtime.CompilerServices;

namespace Pikerise.Engine.Tweening;

/// <summary>A value tween that reads and writes through static-friendly accessors taking a target, so no closure is needed.</summary>
internal sealed class AccessorTween<T, TMath, TTarget> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    // The setter beside the target: a frame reads both, and the getter only once.
    private TTarget target = default!;
    private Action<TTarget, T> setter = null!;
    private Func<TTarget, T> getter = null!;

    public void Bind(TTarget tweenTarget, Func<TTarget, T> read, Action<TTarget, T> write)
    {
        target = tweenTarget;
        getter = read;
        setter = write;
    }

    protected override T Read() => getter(target);

    protected override void Apply(float progress) => setter(target, ValueAt(progress));

    public override int StepPlainRun(TweenRecord[] roots, int from, int count, double gameDelta, double realDelta)
    {
        // The exact type is known here, so the write is a direct delegate call rather than two virtual ones.
        var run = roots.AsSpan(from, count - from);
        var stepped = 0;
        while (stepped < run.Length)
        {
            // Every root within the count is a record, so its exact type alone tells one of this kind.
            var record = run[stepped];
            if (record.GetType() != GetType())
            {
                break;
            }

            var tween = Unsafe.As<AccessorTween<T, TMath, TTarget>>(record);
            if (!tween.TryStepPlain(gameDelta, realDelta, out var eased))
            {
                break;
            }

            tween.setter(tween.target, tween.ValueAt(eased));
            stepped++;
        }

        return stepped;
    }

    // A value-type target would be boxed, and could never be the object a caller kills by.
    protected override bool Moves(object candidate) => !typeof(TTarget).IsValueType && ReferenceEquals(target, candidate);

    protected override void ClearAccess()
    {
        target = default!;
        getter = null!;
        setter = null!;
    }
}
