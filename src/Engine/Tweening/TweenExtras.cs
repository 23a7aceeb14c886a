using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// The options of a record that many tweens never set and a plain tween's frame never reads: its id,
/// its curve and its callbacks. They live apart from the record, made the first time one is set and
/// kept through its pooling, so the fields a frame does read sit close together.
/// </summary>
internal sealed class TweenExtras
{
    public object? Id;

    public AnimationCurve? Curve;

    public TweenCallback Complete;

    public TweenCallback Update;

    public void Clear()
    {
        Id = null;
        Curve = null;
        Complete.Clear();
        Update.Clear();
    }
}
