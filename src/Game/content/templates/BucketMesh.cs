using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>
/// An open bucket centred on its origin, wider at its top than at its foot,
/// with walls seen from outside and inside. Sub-mesh 0 is the bucket, sub-mesh 1 a band round
/// its outside and, when asked, the surface of what fills it.
/// </summary>
public sealed class BucketMesh
{
    public const int BODY_SLOT = 0;
    public const int BAND_SLOT = 1;

    private const int SEGMENTS = 32;
    private const float BAND_LIFT = 0.004f;

    private readonly MeshBuilder builder;

    private BucketMesh(Mesh mesh, float bottomRadius, float topRadius, float height, float wall)
    {
        builder = new MeshBuilder(mesh);
        BottomRadius = bottomRadius;
        TopRadius = topRadius;
        Height = height;
        Wall = wall;
    }

    private float BottomRadius { get; }

    private float TopRadius { get; }

    private float Height { get; }

    private float Wall { get; }

    private float Bottom => -Height / 2f;

    private float Top => Height / 2f;

    /// <summary>
    /// Builds a bucket with a band round its outside between the heights <paramref name="bandFrom"/>
    /// and <paramref name="bandTo"/>, and a filled surface at <paramref name="fillHeight"/> when it is given.
    /// </summary>
    public static Mesh Build(string name, float bottomRadius, float topRadius, float height, float wall, float bandFrom, float bandTo, float? fillHeight)
    {
        var mesh = new Mesh(name);
        var bucket = new BucketMesh(mesh, bottomRadius, topRadius, height, wall);
        bucket.builder.BeginSubMesh();
        bucket.AddWall(bucket.Bottom, bucket.Top, 0f, outward: true);
        bucket.AddWall(bucket.Bottom + wall, bucket.Top, -wall, outward: false);
        bucket.AddRing(bucket.Top, topRadius - wall, topRadius);
        bucket.AddDisc(bucket.Bottom, bottomRadius, -Vector3.UnitY);
        bucket.AddDisc(bucket.Bottom + wall, bucket.OuterRadius(bucket.Bottom + wall) - wall, Vector3.UnitY);
        bucket.builder.BeginSubMesh();
        bucket.AddWall(bandFrom, bandTo, BAND_LIFT, outward: true);
        if (fillHeight is { } fill)
        {
            bucket.AddDisc(fill, bucket.OuterRadius(fill) - wall, Vector3.UnitY);
        }

        return mesh;
    }

    /// <summary>The outside radius at height <paramref name="y"/>.</summary>
    private float OuterRadius(float y) => BottomRadius + ((TopRadius - BottomRadius) * (y - Bottom) / Height);

    private static Vector3 Around(int segment) =>
        new(MathF.Cos(2f * MathF.PI * segment / SEGMENTS), 0f, MathF.Sin(2f * MathF.PI * segment / SEGMENTS));

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/>, <paramref name="offset"/> off the outside, facing out or in.</summary>
    private void AddWall(float from, float to, float offset, bool outward)
    {
        var r0 = OuterRadius(from) + offset;
        var r1 = OuterRadius(to) + offset;
        var side = outward ? 1f : -1f;
        var first = -1;
        for (var j = 0; j <= SEGMENTS; j++)
        {
            var radial = Around(j);
            var normal = Vector3.Normalize((radial * (to - from)) + (Vector3.UnitY * (r0 - r1))) * side;
            var foot = builder.AddVertex((radial * r0) + (Vector3.UnitY * from), normal, new Vector2((float)j / SEGMENTS, 0f));
            builder.AddVertex((radial * r1) + (Vector3.UnitY * to), normal, new Vector2((float)j / SEGMENTS, 1f));
            first = first < 0 ? foot : first;
        }

        for (var j = 0; j < SEGMENTS; j++)
        {
            var foot = first + (2 * j);
            var facing = Around(j) * side;
            Quad(foot, foot + 1, foot + 2, foot + 3, (Around(j) * r0) + (Vector3.UnitY * from), (Around(j) * r1) + (Vector3.UnitY * to), (Around(j + 1) * r0) + (Vector3.UnitY * from), facing);
        }
    }

    /// <summary>A flat ring facing up at height <paramref name="y"/>.</summary>
    private void AddRing(float y, float inner, float outer)
    {
        var first = -1;
        for (var j = 0; j <= SEGMENTS; j++)
        {
            var radial = Around(j);
            var index = builder.AddVertex((radial * inner) + (Vector3.UnitY * y), Vector3.UnitY, new Vector2((float)j / SEGMENTS, 0f));
            builder.AddVertex((radial * outer) + (Vector3.UnitY * y), Vector3.UnitY, new Vector2((float)j / SEGMENTS, 1f));
            first = first < 0 ? index : first;
        }

        for (var j = 0; j < SEGMENTS; j++)
        {
            var at = first + (2 * j);
            Quad(at, at + 1, at + 2, at + 3, Around(j) * inner, Around(j) * outer, Around(j + 1) * inner, Vector3.UnitY);
        }
    }

    private void AddDisc(float y, float radius, Vector3 normal)
    {
        var centre = builder.AddVertex(Vector3.UnitY * y, normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= SEGMENTS; j++)
        {
            var index = builder.AddVertex((Around(j) * radius) + (Vector3.UnitY * y), normal, new Vector2(0.5f + (0.5f * Around(j).X), 0.5f + (0.5f * Around(j).Z)));
            if (j > 0)
            {
                Triangle(centre, index - 1, index, Vector3.Zero, Around(j - 1), Around(j), normal);
            }
        }
    }

    /// <summary>Two triangles over a quad whose corners a, b, c (and d across from a) are given, a, b and c by position.</summary>
    private void Quad(int a, int b, int c, int d, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 facing)
    {
        if (SeenFrom(pa, pb, pc, facing))
        {
            builder.AddTriangle(a, b, c);
            builder.AddTriangle(c, b, d);
        }
        else
        {
            builder.AddTriangle(a, c, b);
            builder.AddTriangle(c, d, b);
        }
    }

    /// <summary>Adds a triangle wound so that it is seen from the side <paramref name="facing"/> points to.</summary>
    private void Triangle(int a, int b, int c, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 facing)
    {
        if (SeenFrom(pa, pb, pc, facing))
        {
            builder.AddTriangle(a, b, c);
        }
        else
        {
            builder.AddTriangle(a, c, b);
        }
    }

    /// <summary>Whether a, b, c in this order face the side <paramref name="facing"/> points to: front faces wind so that cross(b - a, c - a) points away from the viewer.</summary>
    private static bool SeenFrom(Vector3 pa, Vector3 pb, Vector3 pc, Vector3 facing) =>
        Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), facing) <= 0f;
}
