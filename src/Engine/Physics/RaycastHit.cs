using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the hit collider is attached to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;

    public Scenes.Transform Transform => Collider.Transform;
}
