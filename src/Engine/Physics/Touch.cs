namespace Pikerise.Engine.Physics;

/// <summary>A pair found touching (or overlapping, for triggers) in this step, with its points; <see cref="A"/> is the older collider.</summary>
internal struct Touch
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public Manifold Manifold;

    /// <summary>The lasting record of this pair, set once the step's touches are matched with the previous step's.</summary>
    public ContactPair? Pair;
}
