using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The platform: a model parent holding a warm, lightly grained column that fills the unit cube
/// above the model parent's origin, so that its local scale is the column's size and a percent
/// of its height scale is a height on the face; and the two character slots at the foot of the
/// lanes, where a hanging character sits. The column's solid collider is the platform's surface:
/// its handler is Stickable and of the Neutral element type.
/// </summary>
public static class PlatformTemplate
{
    public const string MODEL_PARENT = "Model";

    /// <summary>The column's height until the level sizes it.</summary>
    public const float DEFAULT_HEIGHT = 20f;

    private static readonly ProceduralTexture Grain = new(TexturePattern.Grain, CourseColors.ColumnGrainLight, CourseColors.ColumnGrainDark, 6);

    public static PlatformParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var model = new SceneObject(MODEL_PARENT, root.Transform);
        model.Transform.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH, DEFAULT_HEIGHT, CourseGeometry.COLUMN_DEPTH);
        var column = new SceneObject("Column", model.Transform);
        column.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var renderer = column.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material("Column", CourseColors.Column) { Texture = Grain };
        var face = column.AddComponent<BoxCollider>();
        Transform[] slots =
        [
            Slot(root, "Slot 0 (AI)", -CourseGeometry.LANE_X),
            Slot(root, "Slot 1 (player)", CourseGeometry.LANE_X),
        ];
        return new PlatformParts(root.Transform, model.Transform, renderer, face, slots);
    }

    private static Transform Slot(SceneObject root, string name, float x)
    {
        var slot = new SceneObject(name, root.Transform);
        slot.Transform.LocalPosition = new Vector3(x, 0f, CourseGeometry.HANG_Z);
        return slot.Transform;
    }
}
