namespace Pikerise.Engine.Physics;

/// <summary>The primitive a collider is; the order is the order contact generation dispatches on.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
