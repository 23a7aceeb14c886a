namespace Pikerise.Engine.Physics;

/// <summary>Orders touches by the creation of their colliders, which is what makes a step's results repeatable.</summary>
internal readonly struct TouchOrder : IComparer<Touch>
{
    public int Compare(Touch x, Touch y) => x.CompareTo(y);
}
