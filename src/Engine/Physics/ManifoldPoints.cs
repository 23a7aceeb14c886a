using System.Runtime.CompilerServices;

namespace Pikerise.Engine.Physics;

/// <summary>Room for the contact points of one pair, kept inline so manifolds are plain values.</summary>
[InlineArray(Manifold.CAPACITY)]
internal struct ManifoldPoints
{
    private ContactPoint first;
}
