using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// A collider as the sweep sees it: a copy of its bounds and creation number, so sorting and
/// sweeping walk one flat array instead of reaching into every collider.
/// </summary>
internal struct SweepEntry : IComparable<SweepEntry>
{
    public Collider Collider;
    public long Sequence;
    public int Rank;

    /// <summary>The lower bound along the sweep axis: what the entries sort by.</summary>
    public float Key;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>What the collider can take part in, as <see cref="PairRoles"/> flags.</summary>
    public int Roles;

    public readonly int CompareTo(SweepEntry other)
    {
        var order = Key.CompareTo(other.Key);
        return order != 0 ? order : Sequence.CompareTo(other.Sequence);
    }
}
