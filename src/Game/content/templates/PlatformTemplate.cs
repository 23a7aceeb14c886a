using System.Numerics;
using OrvikGames.GamePlay.Platforms;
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
    public const string NAME = "Platform";
    public const string MODEL_PARENT = "Model";

    /// <summary>The column's height until the level sizes it.</summary>
    public const float DEFAULT_HEIGHT = 20f;

    private static readonly ProceduralTexture Grain = new(TexturePattern.Grain, CourseColors.ColumnGrainLight, CourseColors.ColumnGrainDark, 6);

    /// <summary>The wired platform the platform spawner takes from the pools, with its element spawners.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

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

    /// <summary>
    /// The platform and its element spawners, one child each, in the order they place their
    /// elements: the finish line last, so that everything else on the face is there before it.
    /// </summary>
    private static void Wire(PlatformParts parts)
    {
        var root = parts.Root;
        var platform = root.SceneObject.AddComponent<Platform>();
        platform.ModelParentTransform = parts.ModelParent;
        platform.CharacterSlotTransforms.AddRange(parts.CharacterSlots);
        parts.Face.SceneObject.AddComponent<PlatformColliderHandler>();
        Spawner<InsulatorSpawner>(root, "Insulators").InsulatorPrefab = InsulatorTemplate.Template.Pooled;
        Spawner<FloorSpawner>(root, "Floors").FloorPrefab = FloorTemplate.Template.Pooled;
        Spawner<DartSpawner>(root, "Darts").DartGroupPrefab = DartPairTemplate.Template.Pooled;
        Spawner<PaintBucketSpawner>(root, "Paint buckets").PaintBucketGroupPrefab = PaintBucketPairTemplate.Template.Pooled;
        Spawner<BallBucketSpawner>(root, "Ball buckets").BallBucketGroupPrefab = BallBucketPairTemplate.Template.Pooled;
        Spawner<FinishLineSpawner>(root, "Finish line").FinishLinePrefab = FinishLineTemplate.Template.Pooled;
    }

    private static T Spawner<T>(Transform platform, string name)
        where T : BaseDesignElementSpawner, new() => new SceneObject(name, platform).AddComponent<T>();

    private static Transform Slot(SceneObject root, string name, float x)
    {
        var slot = new SceneObject(name, root.Transform);
        slot.Transform.LocalPosition = new Vector3(x, 0f, CourseGeometry.HANG_Z);
        return slot.Transform;
    }
}
