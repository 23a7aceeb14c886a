namespace Pikerise.Engine.Tests.Physics;

/// <summary>The shapes the rig can build for a table row.</summary>
public enum ShapeName
{
    Sphere,
    Capsule,
    Box,
    TurnedBox,
}
