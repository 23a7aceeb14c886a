namespace Pikerise.Engine.Tweening;

/// <summary>One piece of a sequence: a tween that starts at <see cref="At"/>, or a callback fired at that time.</summary>
internal struct SequenceEntry
{
    public double At;
    public Tweener? Tween;
    public TweenCallback Callback;
}
