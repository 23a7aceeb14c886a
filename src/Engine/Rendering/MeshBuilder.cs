using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Writes shapes into a <see cref="Mesh"/>: each shape goes into the current sub-mesh, and
/// <see cref="BeginSubMesh"/> starts the next one (the next material). Rebuilding starts
/// from an empty mesh and raises its version. Front faces wind clockwise seen from outside
/// in the game's left-handed frame, so that cross(b - a, c - a) points into the shape; the
/// host's mirroring makes them counter-clockwise, raylib's front, and back faces are culled.
/// </summary>
public sealed class MeshBuilder
{
    private const int DEFAULT_SEGMENTS = 24;

    public MeshBuilder(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Target.Clear();
    }

    public Mesh Target { get; }

    public void BeginSubMesh() => Target.BeginSubMesh();

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => Target.AddVertex(position, normal, uv);

    /// <summary>Adds a triangle of vertices numbered from the current sub-mesh's first vertex, wound clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c) => Target.AddTriangle(a, b, c);

    /// <summary>A box aligned with the axes.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var half = size / 2f;
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in faces)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            AddQuad(center + (normal * half), u * Vector3.Dot(Vector3.Abs(u), half), v * Vector3.Dot(Vector3.Abs(v), half), normal);
        }
    }

    /// <summary>A flat square facing up (+y).</summary>
    public void AddPlane(Vector3 center, Vector2 size) =>
        AddQuad(center, Vector3.UnitX * (size.X / 2f), Vector3.UnitZ * (size.Y / 2f), Vector3.UnitY);

    public void AddSphere(Vector3 center, float radius, int segments = DEFAULT_SEGMENTS) =>
        AddLathe(center, Vector3.UnitY, segments, segments / 2, i =>
        {
            var angle = MathF.PI * i / (segments / 2);
            return new ProfilePoint(-MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, -MathF.Cos(angle), MathF.Sin(angle));
        });

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/>, with flat caps when asked.</summary>
    public void AddCylinder(Vector3 from, Vector3 to, float radius, bool caps = true, int segments = DEFAULT_SEGMENTS)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length <= 0f)
        {
            return;
        }

        var direction = axis / length;
        AddLathe(from, direction, segments, 1, i => new ProfilePoint(i * length, radius, 0f, 1f));
        if (caps)
        {
            AddDisc(from, -direction, radius, segments);
            AddDisc(to, direction, radius, segments);
        }
    }

    /// <summary>
    /// A round tube through rings centred on the origins of <paramref name="rings"/>, each lying in
    /// its frame's x-y plane, running along each frame's +z from the first ring to the last; flat
    /// caps close its ends when asked. A bent tube is its rings on a curve.
    /// </summary>
    public void AddTube(ReadOnlySpan<Matrix4x4> rings, float radius, bool caps = true, int segments = DEFAULT_SEGMENTS)
    {
        if (rings.Length < 2)
        {
            return;
        }

        var first = -1;
        for (var i = 0; i < rings.Length; i++)
        {
            var (centre, side, forward, _) = RingAxes(rings[i]);
            for (var j = 0; j <= segments; j++)
            {
                var angle = 2f * MathF.PI * j / segments;
                var radial = (side * MathF.Cos(angle)) + (forward * MathF.Sin(angle));
                var index = AddVertex(centre + (radial * radius), radial, new Vector2((float)j / segments, (float)i / (rings.Length - 1)));
                first = first < 0 ? index : first;
            }
        }

        AddGrid(first, rings.Length - 1, segments);
        if (caps)
        {
            var start = RingAxes(rings[0]);
            var end = RingAxes(rings[^1]);
            AddDisc(start.Centre, -start.Axis, radius, segments);
            AddDisc(end.Centre, end.Axis, radius, segments);
        }
    }

    /// <summary>A rod with round ends, <paramref name="height"/> long from end to end, standing on y.</summary>
    public void AddCapsule(Vector3 center, float radius, float height, int segments = DEFAULT_SEGMENTS)
    {
        var straight = MathF.Max(0f, height - (2f * radius));
        var bottom = center - (Vector3.UnitY * MathF.Max(height / 2f, radius));
        var quarter = Math.Max(2, segments / 4);

        // Rings 0..quarter round the bottom end; the step after them is the straight part, then the top end.
        AddLathe(bottom, Vector3.UnitY, segments, (2 * quarter) + 1, i =>
        {
            var upper = i > quarter;
            var angle = MathF.PI / 2f * (upper ? 1f + ((float)(i - quarter - 1) / quarter) : (float)i / quarter);
            var along = radius - (MathF.Cos(angle) * radius) + (upper ? straight : 0f);
            return new ProfilePoint(along, MathF.Sin(angle) * radius, -MathF.Cos(angle), MathF.Sin(angle));
        });
    }

    /// <summary>A cone standing on its base at <paramref name="baseCenter"/> with its point at <paramref name="apex"/>.</summary>
    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int segments = DEFAULT_SEGMENTS)
    {
        var axis = apex - baseCenter;
        var length = axis.Length();
        if (length <= 0f)
        {
            return;
        }

        var slant = MathF.Sqrt((length * length) + (radius * radius));
        AddLathe(baseCenter, axis / length, segments, 1, i => new ProfilePoint(i * length, (1 - i) * radius, radius / slant, length / slant));
        AddDisc(baseCenter, -axis / length, radius, segments);
    }

    /// <summary>A ring lying flat in the x-z plane.</summary>
    public void AddTorus(Vector3 center, float ringRadius, float tubeRadius, int segments = DEFAULT_SEGMENTS)
    {
        var tubeSegments = Math.Max(8, segments / 2);
        var first = -1;
        for (var i = 0; i <= segments; i++)
        {
            var around = 2f * MathF.PI * i / segments;
            var radial = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
            for (var j = 0; j <= tubeSegments; j++)
            {
                var tube = 2f * MathF.PI * j / tubeSegments;
                var normal = (radial * MathF.Cos(tube)) + (Vector3.UnitY * MathF.Sin(tube));
                var index = AddVertex(center + (radial * ringRadius) + (normal * tubeRadius), normal, new Vector2((float)i / segments, (float)j / tubeSegments));
                first = first < 0 ? index : first;
            }
        }

        AddGrid(first, segments, tubeSegments);
    }

    /// <summary>
    /// A surface of revolution about <paramref name="axis"/> through <paramref name="origin"/>,
    /// through the profile points 0 to <paramref name="steps"/>.
    /// </summary>
    private void AddLathe(Vector3 origin, Vector3 axis, int segments, int steps, Func<int, ProfilePoint> profile)
    {
        var (side, forward) = Perpendiculars(axis);
        var first = -1;
        for (var i = 0; i <= steps; i++)
        {
            var point = profile(i);
            for (var j = 0; j <= segments; j++)
            {
                var angle = 2f * MathF.PI * j / segments;
                var radial = (side * MathF.Cos(angle)) + (forward * MathF.Sin(angle));
                var normal = Vector3.Normalize((radial * point.RadialNormal) + (axis * point.AxialNormal));
                var position = origin + (axis * point.Along) + (radial * point.Radius);
                var index = AddVertex(position, normal, new Vector2((float)j / segments, (float)i / steps));
                first = first < 0 ? index : first;
            }
        }

        AddGrid(first, steps, segments);
    }

    private void AddDisc(Vector3 center, Vector3 normal, float radius, int segments)
    {
        var (side, forward) = Perpendiculars(normal);
        var middle = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= segments; j++)
        {
            var angle = 2f * MathF.PI * j / segments;
            var radial = (side * MathF.Cos(angle)) + (forward * MathF.Sin(angle));
            var index = AddVertex(center + (radial * radius), normal, new Vector2(0.5f + (0.5f * MathF.Cos(angle)), 0.5f + (0.5f * MathF.Sin(angle))));
            if (j > 0)
            {
                AddTriangle(middle, index, index - 1);
            }
        }
    }

    private void AddQuad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var a = AddVertex(center - halfU - halfV, normal, new Vector2(0f, 0f));
        var b = AddVertex(center + halfU - halfV, normal, new Vector2(1f, 0f));
        var c = AddVertex(center + halfU + halfV, normal, new Vector2(1f, 1f));
        var d = AddVertex(center - halfU + halfV, normal, new Vector2(0f, 1f));
        if (Vector3.Dot(Vector3.Cross(halfU, halfV), normal) < 0f)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }
        else
        {
            AddTriangle(a, c, b);
            AddTriangle(a, d, c);
        }
    }

    /// <summary>Triangles between rows of <paramref name="columns"/> + 1 vertices starting at <paramref name="first"/>.</summary>
    private void AddGrid(int first, int rows, int columns)
    {
        var stride = columns + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = first + (i * stride) + j;
                var b = a + stride;
                AddTriangle(a, b, a + 1);
                AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    private static (Vector3 Side, Vector3 Forward) Perpendiculars(Vector3 axis)
    {
        var reference = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(reference, axis));
        return (side, Vector3.Cross(axis, side));
    }

    /// <summary>A ring's centre and its unit axes: side and forward across the tube (as a lathe's), axis along it.</summary>
    private static (Vector3 Centre, Vector3 Side, Vector3 Forward, Vector3 Axis) RingAxes(in Matrix4x4 frame)
    {
        var axis = Vector3.Normalize(new Vector3(frame.M31, frame.M32, frame.M33));
        var side = new Vector3(frame.M11, frame.M12, frame.M13);
        side = Vector3.Normalize(side - (axis * Vector3.Dot(side, axis)));
        return (frame.Translation, side, Vector3.Cross(axis, side), axis);
    }

    /// <summary>A point of a lathe's profile: where it is along the axis, its radius, and its normal split along and across the axis.</summary>
    private readonly record struct ProfilePoint(float Along, float Radius, float AxialNormal, float RadialNormal);
}
