using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pikerise.Engine.Physics;

/// <summary>Room for one impulse per contact point of a pair, kept inline so pairs need no arrays.</summary>
[InlineArray(Manifold.CAPACITY)]
internal struct ManifoldImpulses
{
    private Vector3 first;
}
