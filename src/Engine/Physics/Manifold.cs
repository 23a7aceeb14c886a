using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// The contact points of one pair of shapes, normals pointing from the second shape towards
/// the first; points further apart than <see cref="Contacts.MARGIN"/> are never added.
/// </summary>
internal struct Manifold
{
    public const int CAPACITY = 4;

    public int Count;
    public ManifoldPoints Points;

    public void Add(Vector3 point, Vector3 normal, float separation)
    {
        if (Count < CAPACITY && separation < Contacts.MARGIN)
        {
            Points[Count++] = new ContactPoint(point, normal, separation);
        }
    }

    public void Flip()
    {
        for (var i = 0; i < Count; i++)
        {
            var p = Points[i];
            Points[i] = p with { Normal = -p.Normal };
        }
    }

    public readonly bool Overlaps()
    {
        for (var i = 0; i < Count; i++)
        {
            if (Points[i].Separation <= 0f)
            {
                return true;
            }
        }

        return false;
    }
}
