using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// What preparing a contact needs of one side's body, copied once per pair: whether impulses
/// move it, its centre of mass, and its inverse mass and world inverse inertia.
/// </summary>
internal readonly struct ContactSide
{
    public readonly bool Moves;
    public readonly Vector3 Centre;
    public readonly Vector3 InverseMass;
    public readonly Matrix4x4 InverseInertia;

    public ContactSide(RigidBody? body)
    {
        if (body is null)
        {
            return;
        }

        Centre = body.CentreOfMass;
        if (!body.IsKinematic)
        {
            Moves = true;
            InverseMass = body.InverseMassAxes;
            InverseInertia = body.InverseInertiaWorld;
        }
    }
}
