namespace Pikerise.Engine.Tweening;

/// <summary>The options of a tween between two values, whatever their type.</summary>
internal interface IValueTween
{
    void SetFromTarget();

    void SetRelative(bool isRelative);
}
