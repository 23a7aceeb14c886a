using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// A body's velocities and per-axis inverse mass as the solver works on them, kept in one
/// array so the inner loop reads neighbouring memory. Slot 0 stands for every static
/// collider: no velocity and no inverse mass, so impulses on it change nothing.
/// </summary>
internal struct SolverBody
{
    // What the velocity passes read comes first, so it shares as few cache lines as it can.
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public Vector3 InverseMass;
    public Vector3 PseudoVelocity;
    public Vector3 PseudoAngularVelocity;
}
