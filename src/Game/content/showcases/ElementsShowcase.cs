using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// Every template of the course in each of its states, stacked up a short column the way a level
/// places them, each row named on the left and each lane's state captioned under it: the floor and
/// the character slots, darts active (gains and losses), faded and inactive, an insulator, a paint
/// bucket ready beside one poured (tipped, pouring, its button pressed), a ball bucket ready beside
/// one poured with its balls ghosted on their way out, and the finish band. Framed by its own
/// camera for a portrait window.
/// </summary>
public static class ElementsShowcase
{
    public const string NAME = "elements";

    public const float COLUMN_HEIGHT = 9.8f;

    private const float DARTS_ACTIVE_Y = 1.85f;
    private const float DARTS_USED_Y = 3.45f;
    private const float INSULATOR_Y = 4.55f;
    private const float PAINT_Y = 5.85f;
    private const float BALLS_Y = 7.7f;

    /// <summary>How far below its element a state's caption sits, before the face.</summary>
    private const float CAPTION_GAP = 0.16f;
    private const float CAPTION_Z = -1.2f;

    /// <summary>Row titles stand before the floor's ledge, so nothing hides them.</summary>
    private const float TITLE_Z = FloorTemplate.REACH_Z - 0.1f;

    private static readonly ColorRgba PaintPink = new(0.96f, 0.4f, 0.7f);
    private static readonly ColorRgba PaintYellow = new(0.98f, 0.85f, 0.2f);
    private static readonly ColorRgba ButtonPressedGlow = ColorRgba.FromBytes(44, 42, 42);
    private static readonly ColorRgba Ink = ColorRgba.FromBytes(28, 44, 84, 220);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CourseLayers.Configure(EngineRuntime.Current.Physics.Layers);
        AddLightsAndCamera(scene);
        var platform = PlatformTemplate.Build(new SceneObject("Platform", scene));
        platform.ModelParent.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH, COLUMN_HEIGHT, CourseGeometry.COLUMN_DEPTH);
        AddFloorAndSlots(scene, platform);
        AddDarts(scene);
        AddInsulator(scene);
        AddPaintBuckets(scene);
        AddBallBuckets(scene);
        var finish = FinishLineTemplate.Build(Element(scene, "Finish line", COLUMN_HEIGHT, 0f));
        RowTitle(scene, "FINISH", finish.Root.Position.Y - (FinishLineTemplate.BAND_HEIGHT / 2f));
    }

    private static void AddLightsAndCamera(Scene scene)
    {
        CourseLight.Add(scene);

        var view = new SceneObject("Showcase camera", scene) { Tag = Camera.MAIN_TAG };

        // From a little above and to the right, so the ledges, shelves and buckets show their depth;
        // aimed left of the column's middle to leave room for the row titles.
        view.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(12f, -10f, 0f));
        view.Transform.LocalPosition = new Vector3(-0.75f, 4.75f, 0f) - (view.Transform.Forward * 18f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.Sky = CourseColors.Sky;
    }

    private static void AddFloorAndSlots(Scene scene, PlatformParts platform)
    {
        FloorTemplate.Build(Element(scene, "Floor", 0f, 0f));
        RowTitle(scene, "FLOOR", -0.15f);
        SlotMarker(scene, platform.CharacterSlots[0], "slot 0 AI", ColorRgba.FromBytes(236, 64, 52, 210));
        SlotMarker(scene, platform.CharacterSlots[1], "slot 1 player", ColorRgba.FromBytes(40, 110, 240, 210));
    }

    private static void SlotMarker(Scene scene, Transform slot, string caption, ColorRgba color)
    {
        var marker = new SceneObject(caption, scene);
        marker.Transform.LocalPosition = slot.Position + new Vector3(0f, 0.45f, 0f);
        marker.Transform.LocalScale = new Vector3(0.4f, 0.22f, 0.4f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Capsule);
        renderer.SharedMaterial = new Material(caption, color);
        Caption(scene, caption, slot.Position + new Vector3(0f, 0.14f, -0.45f), 0.16f);
    }

    private static void AddDarts(Scene scene)
    {
        var active = DartPairTemplate.Build(Element(scene, "Darts active", DARTS_ACTIVE_Y, DartZ()));
        Numbers(active.Left, 3, 1);
        Numbers(active.Right, -2, -1);
        StateCaptions(scene, DARTS_ACTIVE_Y - DartBoardMesh.RADIUS, "active, gains", "active, losses");

        var used = DartPairTemplate.Build(Element(scene, "Darts used", DARTS_USED_Y, DartZ()));
        Numbers(used.Left, 2, 1);
        var board = used.Left.Board.Materials;
        for (var slot = 0; slot < board.Length; slot++)
        {
            board[slot].Color = used.Left.DeactivatedColors[slot];
        }

        used.Right.Root.SceneObject.SetActive(false);
        StateCaptions(scene, DARTS_USED_Y - DartBoardMesh.RADIUS, "faded (used)", "inactive (hidden)");
        RowTitle(scene, "DARTS", (DARTS_ACTIVE_Y + DARTS_USED_Y) / 2f);
    }

    private static void Numbers(DartParts dart, int inside, int outside)
    {
        DartNumbers.Show(dart.InsideText, inside);
        DartNumbers.Show(dart.OutsideText, outside);
    }

    private static void AddInsulator(Scene scene)
    {
        var insulator = InsulatorTemplate.Build(Element(scene, "Insulator", INSULATOR_Y, 0f));
        insulator.Root.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH + 0.2f, 0.6f, CourseGeometry.COLUMN_DEPTH + 0.24f);
        RowTitle(scene, "INSULATOR", INSULATOR_Y);
    }

    private static void AddPaintBuckets(Scene scene)
    {
        var pair = PaintBucketPairTemplate.Build(Element(scene, "Paint buckets", PAINT_Y, CourseGeometry.BUCKET_PAIR_Z));
        Paint(pair.Left, PaintPink);
        Paint(pair.Right, PaintYellow);

        // Both buckets of a pair tip together; here the pair's animator is held so each lane shows one state.
        pair.Animator.Enabled = false;
        pair.Right.Bucket.Root.LocalRotation = EulerAngles.ToQuaternion(new Vector3(PaintBucketPairTemplate.TIP_DEGREES, 0f, 0f));
        Press(pair.Right.Button);
        PaintPourTemplate.Build(new SceneObject("Pour effect", pair.Right.Bucket.Root), PaintYellow).Main.Looping = true;
        StateCaptions(scene, PAINT_Y - PressButtonTemplate.HOUSING_RADIUS, "ready", "poured, pressed");
        RowTitle(scene, "PAINT", PAINT_Y + 0.4f);
    }

    private static void Paint(BucketSide<PaintBucketParts> side, ColorRgba paint)
    {
        side.Bucket.Body.Materials[PaintBucketPairTemplate.PAINT_SLOT].Color = paint;
        side.Button.Renderer.Material.Color = paint;
    }

    private static void AddBallBuckets(Scene scene)
    {
        var pair = BallBucketPairTemplate.Build(Element(scene, "Ball buckets", BALLS_Y, CourseGeometry.BUCKET_PAIR_Z));
        pair.Left.Button.Renderer.Material.Color = PaintPink;
        pair.Animator.Enabled = false;
        var turned = EulerAngles.ToQuaternion(new Vector3(BallBucketPairTemplate.TIP_DEGREES, 0f, 0f));
        pair.Root.Find(BallBucketPairTemplate.RIGHT_SHELF)!.LocalRotation = turned;
        pair.Right.Bucket.Root.LocalRotation = turned;
        Press(pair.Right.Button);
        Ghost(pair.Right.Bucket);
        StateCaptions(scene, BALLS_Y - PressButtonTemplate.HOUSING_RADIUS, "ready", "poured, balls ghosted");
        RowTitle(scene, "BALLS", BALLS_Y + 0.4f);
    }

    /// <summary>Holds the balls still along the arc they fly out on, see-through, as they leave play.</summary>
    private static void Ghost(BallBucketParts bucket)
    {
        for (var i = 0; i < bucket.Balls.Count; i++)
        {
            var ball = bucket.Balls[i];
            ball.Body.IsKinematic = true;
            var along = i / (float)(bucket.Balls.Count - 1);
            ball.Root.Position = bucket.Root.Position + new Vector3((along - 0.5f) * 0.3f, 0.15f - (0.75f * along * along), -0.3f - (0.45f * along));
            ball.Renderer.Material.Alpha = 0.55f;
        }
    }

    /// <summary>A button as a press leaves it: all the way in, faded and glowing dimly.</summary>
    private static void Press(PressButtonParts button)
    {
        button.Renderer.SetBlendShapeWeight(0, SkinnedRenderer.MAXIMUM_WEIGHT);
        var material = button.Renderer.Material;
        material.Color = button.DeactiveColor;
        material.EmissionColor = ButtonPressedGlow;
    }

    private static SceneObject Element(Scene scene, string name, float y, float z)
    {
        var element = new SceneObject(name, scene);
        element.Transform.LocalPosition = new Vector3(0f, y, z);
        return element;
    }

    /// <summary>The dart spawner's depth: just in front of the face.</summary>
    private static float DartZ() => CourseGeometry.FACE_Z - 0.1f;

    private static void StateCaptions(Scene scene, float below, string left, string right)
    {
        Caption(scene, left, new Vector3(-CourseGeometry.LANE_X, below - CAPTION_GAP, CAPTION_Z), 0.16f);
        Caption(scene, right, new Vector3(CourseGeometry.LANE_X, below - CAPTION_GAP, CAPTION_Z), 0.16f);
    }

    private static void RowTitle(Scene scene, string title, float y)
    {
        var label = Caption(scene, title, new Vector3(-(CourseGeometry.COLUMN_WIDTH / 2f) - 0.15f, y, TITLE_Z), 0.2f);
        label.Alignment = TextAlignment.Right;
    }

    private static TextLabel Caption(Scene scene, string text, Vector3 position, float size)
    {
        var holder = new SceneObject("Caption " + text, scene);
        holder.Transform.LocalPosition = position;
        var label = holder.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.Color = ColorRgba.White;
        label.OutlineColor = Ink;
        return label;
    }
}
