/*
 * Get indexes a table of lazy meshes, and the first read of an entry runs Build, which writes the
 * shape through a MeshBuilder; later reads return the same Mesh, so rebuilding it would change
 * every renderer that uses it.
 */
using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>One shared mesh for each <see cref="PrimitiveShape"/>, built on first use, so every renderer of a shape uses the same upload.</summary>
public static class Primitives
{
    /// <summary>
    /// Enum.GetValues sorts by value and the members run from 0 without gaps, so each entry's index
    /// equals its enum value; explicit values with gaps would break the lookup in Get.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes = Array.ConvertAll(Enum.GetValues<PrimitiveShape>(), shape => new Lazy<Mesh>(() => Build(shape)));

    public static Mesh Get(PrimitiveShape shape) => Meshes[(int)shape].Value;

    private static Mesh Build(PrimitiveShape shape)
    {
        var mesh = new Mesh(shape.ToString());
        var builder = new MeshBuilder(mesh);
        switch (shape)
        {
            case PrimitiveShape.Cube:
                builder.AddBox(Vector3.Zero, Vector3.One);
                break;
            case PrimitiveShape.Sphere:
                builder.AddSphere(Vector3.Zero, 0.5f);
                break;
            case PrimitiveShape.Cylinder:
                builder.AddCylinder(-Vector3.UnitY, Vector3.UnitY, 0.5f);
                break;
            case PrimitiveShape.Capsule:
                builder.AddCapsule(Vector3.Zero, 0.5f, 2f);
                break;
            case PrimitiveShape.Cone:
                builder.AddCone(-Vector3.UnitY * 0.5f, Vector3.UnitY * 0.5f, 0.5f);
                break;
            case PrimitiveShape.Torus:
                // Radii, not widths: the tube spans 0.5 - 0.15 = 0.35 to 0.5 + 0.15 = 0.65 from
                // the centre, so the ring is 1.3 across outside.
                builder.AddTorus(Vector3.Zero, 0.5f, 0.15f);
                break;
            case PrimitiveShape.Plane:
                builder.AddPlane(Vector3.Zero, Vector2.One);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "No such primitive.");
        }

        return mesh;
    }
}
