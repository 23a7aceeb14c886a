namespace Pikerise.Engine.Tweening;

/// <summary>A value tween that reads and writes through static-friendly accessors taking a target, so no closure is needed.</summary>
internal sealed class AccessorTween<T, TMath, TTarget> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private TTarget target = default!;
    private Func<TTarget, T> getter = null!;
    private Action<TTarget, T> setter = null!;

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
        var next = from;
        while (next < count && roots[next] is AccessorTween<T, TMath, TTarget> tween && tween.TryStepPlain(gameDelta, realDelta, out var eased))
        {
            tween.setter(tween.target, tween.ValueAt(eased));
            next++;
        }

        return next - from;
    }

    protected override void ClearAccess()
    {
        target = default!;
        getter = null!;
        setter = null!;
    }
}
