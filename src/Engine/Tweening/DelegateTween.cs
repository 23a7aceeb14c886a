namespace Pikerise.Engine.Tweening;

/// <summary>A value tween that reads and writes through a plain getter and setter.</summary>
internal sealed class DelegateTween<T, TMath> : ValueTween<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private Func<T> getter = null!;
    private Action<T> setter = null!;

    public void Bind(Func<T> read, Action<T> write)
    {
        getter = read;
        setter = write;
    }

    protected override T Read() => getter();

    protected override void Apply(float progress) => setter(ValueAt(progress));

    protected override void ClearAccess()
    {
        getter = null!;
        setter = null!;
    }
}
