namespace Pikerise.Engine.Tweening;

/// <summary>A tween between two values of <typeparamref name="T"/>, read and written by the derived record.</summary>
internal abstract class ValueTween<T, TMath> : Tweener, IValueTween, IFromValue<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    // Until the start, the end holds the target value and the start the from value, the two that
    // reading the start turns into where the tween goes from and to; the record stays smaller so.
    private T start;
    private T end;
    private FromMode fromMode;
    private bool relative;

    private enum FromMode
    {
        None,
        FromValue,
        FromTarget,
    }

    public void Configure(T targetValue, float duration)
    {
        end = targetValue;
        Duration = duration;
    }

    public void SetFrom(T value)
    {
        if (!Started)
        {
            start = value;
            fromMode = FromMode.FromValue;
        }
    }

    public void SetFromTarget() => fromMode = FromMode.FromTarget;

    public void SetRelative(bool isRelative) => relative = isRelative;

    public override void Reset()
    {
        base.Reset();
        start = default;
        end = default;
        fromMode = FromMode.None;
        relative = false;
        ClearAccess();
    }

    protected abstract T Read();

    /// <summary>Drops the references used to read and write the value.</summary>
    protected abstract void ClearAccess();

    protected override void ReadStart()
    {
        var current = Read();
        var (from, target) = (start, end);
        switch (fromMode)
        {
            case FromMode.FromValue:
                start = relative ? TMath.Offset(current, from) : from;
                end = current;
                break;
            case FromMode.FromTarget:
                start = relative ? TMath.Offset(current, target) : target;
                end = current;
                break;
            default:
                start = current;
                end = relative ? TMath.Offset(current, target) : target;
                break;
        }
    }

    /// <summary>
    /// The value at <paramref name="progress"/>, already eased. The sealed records write it in their
    /// own <see cref="Tweener.Apply"/>, which spares every running tween a second virtual call a frame.
    /// </summary>
    protected T ValueAt(float progress) => TMath.Lerp(start, end, progress);
}
