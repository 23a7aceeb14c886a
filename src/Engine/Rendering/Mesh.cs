using System.Numerics;
using System.Runtime.InteropServices;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals and texture coordinates, in sub-meshes (one per
/// material). Built by <see cref="MeshBuilder"/>; <see cref="Version"/> grows on every rebuild
/// so a host knows when to upload it again.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly List<SubMesh> subMeshes = [];

    public Mesh(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Grows each time the mesh is rebuilt.</summary>
    public int Version { get; private set; }

    public int VertexCount => positions.Count;

    public int SubMeshCount => subMeshes.Count;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(normals);

    public ReadOnlySpan<Vector2> TextureCoordinates => CollectionsMarshal.AsSpan(uvs);

    /// <summary>Indices of every sub-mesh; each counts from its sub-mesh's first vertex.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public ReadOnlySpan<SubMesh> SubMeshes => CollectionsMarshal.AsSpan(subMeshes);

    /// <summary>The smallest and largest corner of the box around the vertices of a sub-mesh, or of all of them.</summary>
    public (Vector3 Min, Vector3 Max) Bounds(int subMesh = -1)
    {
        var span = subMesh < 0 ? Positions : Positions.Slice(subMeshes[subMesh].VertexStart, subMeshes[subMesh].VertexCount);
        if (span.IsEmpty)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in span)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    internal void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
        subMeshes.Clear();
        Version++;
    }

    internal void BeginSubMesh() => subMeshes.Add(new SubMesh(positions.Count, 0, indices.Count, 0));

    internal int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (subMeshes.Count == 0)
        {
            BeginSubMesh();
        }

        var current = subMeshes[^1];
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        subMeshes[^1] = current with { VertexCount = current.VertexCount + 1 };
        return current.VertexCount;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        var current = subMeshes[^1];
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        subMeshes[^1] = current with { IndexCount = current.IndexCount + 3 };
    }
}
