namespace Pikerise.Engine.Tweening;

/// <summary>
/// A record's completion and update callbacks. They live apart from the record, made the first time
/// one is set and kept through its pooling, so a record without callbacks is smaller in the frame loop.
/// </summary>
internal sealed class TweenCallbacks
{
    public TweenCallback Complete;

    public TweenCallback Update;

    public void Clear()
    {
        Complete.Clear();
        Update.Clear();
    }
}
