/*
 * Checks the geometry of the built-in primitives and of tubes built through rings: size, indices,
 * normals and winding. Primitives come from a shared store, while tubes are built into a new mesh
 * by the mesh builder. Both go through the same winding check, which compares each triangle's
 * direction with the normals at its corners. Indices count from the start of their own sub-mesh,
 * so VertexStart has to be added before looking up a position or normal.
 */
using System.Numerics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class MeshPrimitiveTests
{
    /// <summary>
    /// Sizes are full extents, not radii. The torus is 1.3 wide and 0.3 thick, which makes its tube
    /// radius 0.15 and its ring radius (1.3 - 0.3) / 2 = 0.5.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3> Sizes => new()
    {
        { PrimitiveShape.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveShape.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveShape.Cone, new Vector3(1f, 1f, 1f) },
        { PrimitiveShape.Torus, new Vector3(1.3f, 0.3f, 1.3f) },
        { PrimitiveShape.Plane, new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_primitive_is_centred_and_has_its_stated_size(PrimitiveShape shape, Vector3 size)
    {
        var (min, max) = Primitives.Get(shape).Bounds();

        AssertClose(size, max - min);
        AssertClose(Vector3.Zero, (min + max) / 2f);
    }

    /// <summary>
    /// The values come from the enum, so a new shape is covered by the tests that use this list
    /// without an edit here; its size has to be added to Sizes by hand.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_indexes_its_own_submesh_and_every_normal_is_unit_length(PrimitiveShape shape)
    {
        var mesh = Primitives.Get(shape);

        Assert.True(mesh.SubMeshCount >= 1);
        foreach (var subMesh in mesh.SubMeshes)
        {
            // Three indices make a triangle, so a remainder would mean a cut-off one.
            Assert.Equal(0, subMesh.IndexCount % 3);
            foreach (var index in mesh.Indices.Slice(subMesh.IndexStart, subMesh.IndexCount))
            {
                // The limit is the sub-mesh's own vertex count and not that of the whole mesh,
                // because the indices are relative.
                Assert.InRange(index, 0, subMesh.VertexCount - 1);
            }
        }

        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(1f, normal.Length(), 1e-3f);
        }
    }

    /// <summary>
    /// The host mirrors z to draw the left-handed world in a right-handed one, which turns
    /// winding over; triangles wound the left-handed way come out front-facing there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_seen_from_outside(PrimitiveShape shape) =>
        AssertWindsClockwiseFromOutside(Primitives.Get(shape), shape.ToString());

    /// <summary>Rings along a quarter circle in the y-z plane, each turned to face along the curve.</summary>
    public static TheoryData<int> BentTubes => new() { 2, 3, 9 };

    [Theory]
    [MemberData(nameof(BentTubes))]
    public void A_tube_through_rings_keeps_its_radius_round_each_ring_and_winds_outward(int ringCount)
    {
        const float radius = 0.2f;
        const float bend = 3f;
        var rings = new Matrix4x4[ringCount];
        for (var i = 0; i < ringCount; i++)
        {
            // The angle runs from 0 to 90 degrees, with three rings at 0, 45 and 90. At least two
            // rings are needed, as one would divide zero by zero.
            var angle = MathF.PI / 2f * i / (ringCount - 1);
            // The centres run from (0, 0, 0) to (0, 3, 3). The curve leaves along +z and arrives
            // along +y.
            var centre = new Vector3(0f, bend - (bend * MathF.Cos(angle)), bend * MathF.Sin(angle));
            // Vectors are rows here, so the ring is turned first and moved second; the other order
            // would swing its centre around the origin. The negative angle turns +z towards +y,
            // along the curve.
            rings[i] = Matrix4x4.CreateFromAxisAngle(Vector3.UnitX, -angle) * Matrix4x4.CreateTranslation(centre);
        }

        var mesh = new Mesh("Tube");
        new MeshBuilder(mesh).AddTube(rings, radius, caps: true, segments: 12);

        AssertWindsClockwiseFromOutside(mesh, $"tube of {ringCount} rings");
        // Twelve segments need 13 vertices, because the first point is repeated to close the ring.
        // The rings come first in the mesh, in order, which the index below relies on.
        var perRing = 13;
        for (var i = 0; i < ringCount; i++)
        {
            for (var j = 0; j < perRing; j++)
            {
                var vertex = mesh.Positions[(i * perRing) + j];
                Assert.Equal(radius, Vector3.Distance(vertex, rings[i].Translation), 1e-4f);
                // The third matrix row is the ring's forward axis. A zero dot product means that
                // the vertex lies in the ring's plane, so the tube isn't sheared at the bend.
                Assert.Equal(0f, Vector3.Dot(vertex - rings[i].Translation, new Vector3(rings[i].M31, rings[i].M32, rings[i].M33)), 1e-4f);
            }
        }
    }

    [Fact]
    public void Normals_point_away_from_the_middle_of_a_round_shape()
    {
        var mesh = Primitives.Get(PrimitiveShape.Sphere);

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = mesh.Positions[i];
            // A vertex at the centre has no outward direction and can't be normalised.
            if (position.Length() > 1e-3f)
            {
                Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(position)) > 0.99f, $"Normal {mesh.Normals[i]} at {position} does not point outward.");
            }
        }
    }

    [Fact]
    public void Every_primitive_is_one_shared_mesh() =>
        Assert.Same(Primitives.Get(PrimitiveShape.Capsule), Primitives.Get(PrimitiveShape.Capsule));

    private static void AssertWindsClockwiseFromOutside(Mesh mesh, string label)
    {
        foreach (var subMesh in mesh.SubMeshes)
        {
            var indices = mesh.Indices.Slice(subMesh.IndexStart, subMesh.IndexCount);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var a = mesh.Positions[subMesh.VertexStart + indices[i]];
                var b = mesh.Positions[subMesh.VertexStart + indices[i + 1]];
                var c = mesh.Positions[subMesh.VertexStart + indices[i + 2]];
                // The cross product has to point against the normals. With corners (0, 0, 0), (1,
                // 0, 0) and (0, 1, 0) it is +z, so their normals must face -z.
                var turn = Vector3.Cross(b - a, c - a);
                // Triangles with almost no area, such as those with two corners in one place, have
                // no reliable direction.
                if (turn.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                // Only the sign of the dot product counts, so the sum needs no normalising. The
                // check relies on normals that face outward.
                var outward = mesh.Normals[subMesh.VertexStart + indices[i]] + mesh.Normals[subMesh.VertexStart + indices[i + 1]] + mesh.Normals[subMesh.VertexStart + indices[i + 2]];
                Assert.True(Vector3.Dot(turn, outward) < 0f, $"{label}: triangle {i / 3} at {a}, {b}, {c} winds the wrong way.");
            }
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
