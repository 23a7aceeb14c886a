using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A floor: a grassy ledge across the whole column whose top is at the floor's height, standing
/// out of the face well past where a flying character falls, so it catches whoever drops. Its
/// solid collider's handler is NonStickable.
/// </summary>
public static class FloorTemplate
{
    public const string NAME = "Floor";

    /// <summary>The wired floor the floor spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    public const float THICKNESS = 0.3f;
    public const float WIDTH = CourseGeometry.COLUMN_WIDTH + 0.3f;

    /// <summary>How far before the column's axis the ledge reaches: past a flying character.</summary>
    public const float REACH_Z = CourseGeometry.FLY_Z - 0.5f;

    /// <summary>Where the ledge starts, a little inside the column so no gap shows.</summary>
    private const float BACK_Z = CourseGeometry.FACE_Z + 0.1f;

    public static FloorParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var centre = new Vector3(0f, -THICKNESS / 2f, (REACH_Z + BACK_Z) / 2f);
        var size = new Vector3(WIDTH, THICKNESS, BACK_Z - REACH_Z);
        var ledge = new SceneObject("Ledge", root.Transform);
        ledge.Transform.LocalPosition = centre;
        ledge.Transform.LocalScale = size;
        var renderer = ledge.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material("Floor", CourseColors.Floor);
        var edge = new SceneObject("Edge", root.Transform);
        edge.Transform.LocalPosition = new Vector3(0f, -THICKNESS * 0.7f, REACH_Z - 0.01f);
        edge.Transform.LocalScale = new Vector3(WIDTH + 0.02f, THICKNESS * 0.6f, 0.04f);
        var trim = edge.AddComponent<MeshRenderer>();
        trim.SetPrimitive(PrimitiveShape.Cube);
        trim.SharedMaterial = new Material("Floor edge", CourseColors.FloorEdge);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = centre;
        collider.Size = size;
        return new FloorParts(root.Transform, renderer, collider);
    }

    private static void Wire(FloorParts parts)
    {
        var root = parts.Root.SceneObject;
        var floor = root.AddComponent<Floor>();
        floor.Collider = parts.Collider;
        floor.ColliderHandler = root.AddComponent<FloorColliderHandler>();
    }
}
