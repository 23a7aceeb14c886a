namespace Pikerise.Engine.Tweening;

/// <summary>The arithmetic a tween needs of its value type, as static members so calls inline.</summary>
internal interface ITweenMath<T>
{
    /// <summary><paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, unclamped so eases can overshoot.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The value <paramref name="by"/> away from <paramref name="value"/>: the target of a relative tween.</summary>
    static abstract T Offset(T value, T by);
}
