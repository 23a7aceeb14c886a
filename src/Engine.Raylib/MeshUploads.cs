using EngineMesh = Pikerise.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes, one raylib mesh per sub-mesh. A mesh is uploaded
/// the first time it is drawn and again only when its version changes, so renderers that
/// share a mesh share one upload. Meshes not drawn for a while are released.
/// </summary>
internal sealed class MeshUploads : IDisposable
{
    private const int FRAMES_KEPT_UNUSED = 600;

    private readonly Dictionary<EngineMesh, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> unused = [];
    private long frame;

    /// <summary>The uploaded parts of <paramref name="mesh"/>, one per sub-mesh; an empty sub-mesh has an empty part.</summary>
    public RaylibMesh[] Get(EngineMesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var upload) && upload.Version == mesh.Version)
        {
            upload.LastUsed = frame;
            return upload.Parts;
        }

        if (upload is not null)
        {
            Unload(upload.Parts);
        }

        upload = new Upload(mesh.Version, UploadParts(mesh)) { LastUsed = frame };
        uploads[mesh] = upload;
        return upload.Parts;
    }

    /// <summary>Counts a frame and releases the meshes no frame has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % FRAMES_KEPT_UNUSED != 0)
        {
            return;
        }

        foreach (var (mesh, upload) in uploads)
        {
            if (frame - upload.LastUsed > FRAMES_KEPT_UNUSED)
            {
                unused.Add(mesh);
            }
        }

        foreach (var mesh in unused)
        {
            Unload(uploads[mesh].Parts);
            uploads.Remove(mesh);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var upload in uploads.Values)
        {
            Unload(upload.Parts);
        }

        uploads.Clear();
    }

    private static unsafe RaylibMesh[] UploadParts(EngineMesh mesh)
    {
        var parts = new RaylibMesh[mesh.SubMeshCount];
        for (var s = 0; s < parts.Length; s++)
        {
            var subMesh = mesh.SubMeshes[s];
            if (subMesh.IndexCount == 0)
            {
                continue;
            }

            if (subMesh.VertexCount > ushort.MaxValue + 1)
            {
                throw new InvalidOperationException($"Sub-mesh {s} of '{mesh.Name}' has {subMesh.VertexCount} vertices; raylib takes at most 65,536 in one.");
            }

            var part = new RaylibMesh(subMesh.VertexCount, subMesh.IndexCount / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocIndices();
            mesh.Positions.Slice(subMesh.VertexStart, subMesh.VertexCount).CopyTo(part.VerticesAs<System.Numerics.Vector3>());
            mesh.Normals.Slice(subMesh.VertexStart, subMesh.VertexCount).CopyTo(part.NormalsAs<System.Numerics.Vector3>());
            mesh.TextureCoordinates.Slice(subMesh.VertexStart, subMesh.VertexCount).CopyTo(part.TexCoordsAs<System.Numerics.Vector2>());
            var indices = part.IndicesAs<ushort>();
            var source = mesh.Indices.Slice(subMesh.IndexStart, subMesh.IndexCount);
            for (var i = 0; i < source.Length; i++)
            {
                indices[i] = (ushort)source[i];
            }

            Raylib_cs.Raylib.UploadMesh(ref part, false);
            parts[s] = part;
        }

        return parts;
    }

    private static void Unload(RaylibMesh[] parts)
    {
        foreach (var part in parts)
        {
            if (part.VertexCount > 0)
            {
                Raylib_cs.Raylib.UnloadMesh(part);
            }
        }
    }

    private sealed class Upload(int version, RaylibMesh[] parts)
    {
        public int Version { get; } = version;

        public RaylibMesh[] Parts { get; } = parts;

        public long LastUsed { get; set; }
    }
}
