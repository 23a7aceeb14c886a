namespace Pikerise.Engine.Rendering;

/// <summary>
/// One part of a <see cref="Mesh"/> drawn with one material: its own run of vertices and a run
/// of indices that count from the first of those vertices.
/// </summary>
public readonly record struct SubMesh(int VertexStart, int VertexCount, int IndexStart, int IndexCount);
