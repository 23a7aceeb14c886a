using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A round dart board facing -z, centred on its origin: sub-mesh 0 the board with its outside
/// area, 1 the ring around the inside area, 2 the inside area, 3 the rim around the board. Each
/// part stands a little in front of the one behind it, so the front of the board shows them all.
/// </summary>
public static class DartBoardMesh
{
    public const int SLOTS = 4;

    public const float RADIUS = 0.55f;
    public const float CENTRE_RADIUS = 0.26f;
    public const float THICKNESS = 0.1f;

    private const float DIVIDER_WIDTH = 0.04f;
    private const float RIM_WIDTH = 0.04f;
    private const float LAYER = 0.008f;

    private static readonly Lazy<Mesh> Shared = new(Build);

    /// <summary>The z of the board's front, where its numbers sit just before.</summary>
    public const float FRONT_Z = (-THICKNESS / 2f) - (2f * LAYER);

    /// <summary>One mesh for every board.</summary>
    public static Mesh Get() => Shared.Value;

    private static Mesh Build()
    {
        var mesh = new Mesh("Dart board");
        var builder = new MeshBuilder(mesh);
        var back = Vector3.UnitZ * (THICKNESS / 2f);
        var front = -back;
        builder.BeginSubMesh();
        builder.AddCylinder(back, front, RADIUS, segments: 48);
        builder.BeginSubMesh();
        builder.AddCylinder(front, front - (Vector3.UnitZ * LAYER), CENTRE_RADIUS + DIVIDER_WIDTH, segments: 48);
        builder.BeginSubMesh();
        builder.AddCylinder(front - (Vector3.UnitZ * LAYER), front - (Vector3.UnitZ * 2f * LAYER), CENTRE_RADIUS, segments: 48);
        builder.BeginSubMesh();
        builder.AddCylinder(back, front + (Vector3.UnitZ * LAYER), RADIUS + RIM_WIDTH, segments: 48);
        return mesh;
    }
}
