using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// The world directions of a rotation's three local axes, its rotation matrix by columns:
/// turning a vector this way costs a few dot products instead of a quaternion product.
/// </summary>
internal readonly struct Basis
{
    public readonly Vector3 X;
    public readonly Vector3 Y;
    public readonly Vector3 Z;

    public Basis(Quaternion rotation)
    {
        var (x, y, z, w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        float xx = x * x, yy = y * y, zz = z * z;
        float xy = x * y, xz = x * z, yz = y * z;
        float wx = w * x, wy = w * y, wz = w * z;
        X = new Vector3(1f - (2f * (yy + zz)), 2f * (xy + wz), 2f * (xz - wy));
        Y = new Vector3(2f * (xy - wz), 1f - (2f * (xx + zz)), 2f * (yz + wx));
        Z = new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - (2f * (xx + yy)));
    }

    /// <summary>A world-space direction in the local axes.</summary>
    public Vector3 ToLocal(Vector3 world) => new(Vector3.Dot(world, X), Vector3.Dot(world, Y), Vector3.Dot(world, Z));

    /// <summary>A local-space direction in world axes.</summary>
    public Vector3 ToWorld(Vector3 local) => (X * local.X) + (Y * local.Y) + (Z * local.Z);
}
