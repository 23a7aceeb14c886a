namespace Pikerise.Engine.Tweening;

/// <summary>A tween that can start from a given value of <typeparamref name="T"/>.</summary>
internal interface IFromValue<in T>
{
    void SetFrom(T value);
}
