using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A pair of round dart boards, one in each lane, standing just in front of the face (the dart
/// spawner places the pair's origin 0.1 before it). Each board shows its inside number large in
/// its middle and its outside number on the ring above, written by <see cref="DartNumbers"/>.
/// Each area has a trigger volume: the inside one stands nearer the characters, so a ray through
/// the middle meets it first and a ray through the ring meets only the outside one. The areas'
/// handlers are Stickable and of the Defensive element type.
/// </summary>
public static class DartPairTemplate
{
    public const string NAME = "DartPair";
    public const float INSIDE_TEXT_SIZE = 0.42f;
    public const float OUTSIDE_TEXT_SIZE = 0.22f;

    /// <summary>Where the outside number sits: halfway across the ring, above the middle.</summary>
    public const float OUTSIDE_TEXT_Y = (DartBoardMesh.RADIUS + DartBoardMesh.CENTRE_RADIUS) / 2f;

    public static IReadOnlyList<ColorRgba> DefaultColors { get; } =
        [CourseColors.BoardRing, CourseColors.BoardDivider, CourseColors.BoardCentre, CourseColors.BoardRim];

    public static IReadOnlyList<ColorRgba> DeactivatedColors { get; } =
        [CourseColors.FadedRing, CourseColors.FadedDivider, CourseColors.FadedCentre, CourseColors.FadedRim];

    private static readonly string[] SlotNames = ["Dart ring", "Dart divider", "Dart centre", "Dart rim"];

    /// <summary>The wired pair the dart spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    public static DartPairParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return new DartPairParts(
            root.Transform,
            Dart(root.Transform, "Left dart", -CourseGeometry.LANE_X),
            Dart(root.Transform, "Right dart", CourseGeometry.LANE_X));
    }

    private static void Wire(DartPairParts parts)
    {
        var group = parts.Root.SceneObject.AddComponent<DartGroup>();
        group.LeftDart = WireDart(parts.Left);
        group.RightDart = WireDart(parts.Right);
    }

    private static Dart WireDart(DartParts parts)
    {
        var dart = parts.Root.SceneObject.AddComponent<Dart>();
        dart.SkinnedMeshRenderer = parts.Board;
        dart.InsideText = parts.InsideText;
        dart.OutsideText = parts.OutsideText;
        dart.DeactivatedColors = parts.DeactivatedColors;
        dart.GainColor = DartNumbers.Color(1);
        dart.LossColor = DartNumbers.Color(-1);
        dart.NoChangeColor = DartNumbers.Color(0);
        dart.InsideColliderHandler = AreaHandler(parts.InsideCollider, parts.OutsideCollider);
        dart.OutsideColliderHandler = AreaHandler(parts.OutsideCollider, parts.InsideCollider);
        return dart;
    }

    private static DartColliderHandler AreaHandler(BoxCollider area, BoxCollider otherArea)
    {
        var handler = area.SceneObject.AddComponent<DartColliderHandler>();
        handler.Collider = area;
        handler.OtherDartCollider = otherArea;
        return handler;
    }

    private static DartParts Dart(Transform parent, string name, float x)
    {
        var dart = new SceneObject(name, parent);
        dart.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var board = dart.AddComponent<MeshRenderer>();
        board.SetMesh(DartBoardMesh.Get());
        var materials = new Material[DartBoardMesh.SLOTS];
        for (var slot = 0; slot < materials.Length; slot++)
        {
            materials[slot] = new Material(SlotNames[slot], DefaultColors[slot]);
        }

        board.SharedMaterials = materials;
        var inside = Number(dart.Transform, "Inside number", new Vector3(0f, 0f, DartBoardMesh.FRONT_Z - 0.01f), INSIDE_TEXT_SIZE);
        var outside = Number(dart.Transform, "Outside number", new Vector3(0f, OUTSIDE_TEXT_Y, DartBoardMesh.FRONT_Z - 0.005f), OUTSIDE_TEXT_SIZE);
        var insideArea = Area(dart.Transform, "Inside area", -0.03f, 2f * DartBoardMesh.CENTRE_RADIUS, 0.1f);
        var outsideArea = Area(dart.Transform, "Outside area", 0f, 2f * DartBoardMesh.RADIUS, 0.08f);
        return new DartParts(dart.Transform, board, inside, outside, insideArea, outsideArea, DeactivatedColors);
    }

    private static TextLabel Number(Transform parent, string name, Vector3 position, float size)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = position;
        var label = holder.AddComponent<TextLabel>();
        label.Facing = LabelFacing.Fixed;
        label.Size = size;
        label.OutlineColor = CourseColors.NumberOutline;
        DartNumbers.Show(label, 0);
        return label;
    }

    private static BoxCollider Area(Transform parent, string name, float z, float side, float depth)
    {
        var area = new SceneObject(name, parent);
        area.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var collider = area.AddComponent<BoxCollider>();
        collider.Size = new Vector3(side, side, depth);
        collider.IsTrigger = true;
        return collider;
    }
}
