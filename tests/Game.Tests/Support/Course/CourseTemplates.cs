/*
 * Builds the characters, spears, platform and course elements that CourseRig gives to the game's
 * spawners, in code instead of from the shipped templates. A template joins a name to a builder
 * that fills an empty root object with components. BuildPlatform ties the set together, since its
 * spawners hold the templates for insulators, floors, darts, buckets and the finish line. The dart
 * and bucket pairs are laid out on the same two lanes as the character slots, so a character in a
 * slot faces the parts on its own side. Static fields are set in the order they are written, so
 * Platform stands below the templates its builder reads.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// Small pool templates with just the components, links and colliders the course logic needs.
/// Lanes: the AI's at x = -1, the player's at x = +1. A character's hands are at its origin and its
/// body collider covers them; a spear's collider runs along its shaft.
/// </summary>
public static class CourseTemplates
{
    /// <summary>
    /// Distance of a lane from the middle. The builders negate it for the AI's side.
    /// </summary>
    public const float LANE_X = 1f;
    /// <summary>
    /// Depth of the character slots in front of the platform. CourseRig.LaneAt uses the same value,
    /// so its points lie level with the hands of a hanging character.
    /// </summary>
    public const float HANG_Z = -0.69f;
    public const float PAINT_DURATION = 2f;
    /// <summary>
    /// Names of the two templates in Effects. CourseRig registers those with the pools itself,
    /// because no spawner or builder here refers to them.
    /// </summary>
    public const string PINK_POUR = "TestPinkPour";
    public const string YELLOW_POUR = "TestYellowPour";

    /// <summary>Offset of the finish line's trigger above the finish line's root.</summary>
    public static readonly Vector3 FinishBandOffset = new(0f, 0.5f, 0f);

    /// <summary>
    /// The order follows the dart's materials: index 0 is the face and index 1 the rim.
    /// </summary>
    public static readonly ColorRgba[] DartColors = [new(0.3f, 0.8f, 0.35f, 1f), new(1f, 1f, 1f, 1f)];
    /// <summary>
    /// As many entries as DartColors, with different values, so a deactivated dart can be told from
    /// an active one.
    /// </summary>
    public static readonly ColorRgba[] DartDeactivatedColors = [new(0.62f, 0.62f, 0.62f, 1f), new(0.45f, 0.45f, 0.45f, 1f)];
    /// <summary>
    /// Differs from the white that a button's material starts with, so the change of colour can be
    /// seen.
    /// </summary>
    public static readonly ColorRgba ButtonDeactiveColor = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>Local heights of a ball bucket's balls in the order they are built.</summary>
    public static readonly float[] BallHeights = [0f, 0.4f, 0.2f, 0.4f];

    /// <summary>
    /// Player and AI come from the same builder and differ in name alone; what makes a character
    /// the AI is the flag passed to TestCharacter.Initialize.
    /// </summary>
    public static readonly PoolTemplate Player = Character("TestPlayer");
    public static readonly PoolTemplate Ai = Character("TestAI");
    public static readonly PoolTemplate NormalSpear = Spear("TestSpear", SpearType.Normal);
    public static readonly PoolTemplate DummySpear = Spear("TestDummySpear", SpearType.Dummy);
    public static readonly PoolTemplate Insulator = new("TestInsulator", BuildInsulator);
    public static readonly PoolTemplate Floor = new("TestFloor", BuildFloor);
    public static readonly PoolTemplate FinishLine = new("TestFinishLine", BuildFinishLine);
    public static readonly PoolTemplate DartPair = new("TestDartPair", BuildDartPair);
    public static readonly PoolTemplate PaintPair = new("TestPaintPair", BuildPaintPair);
    public static readonly PoolTemplate BallPair = new("TestBallPair", BuildBallPair);
    public static readonly PoolTemplate Platform = new("TestPlatform", BuildPlatform);
    public static readonly PoolTemplate[] Effects = [new(PINK_POUR, BuildEffect), new(YELLOW_POUR, BuildEffect)];

    /// <summary>
    /// The hands are a child without an offset, so a spear's parent position equals the character's
    /// own position.
    /// </summary>
    private static PoolTemplate Character(string name) => new(name, root =>
    {
        var character = root.AddComponent<TestCharacter>();
        character.SpearParentTransform = new SceneObject("Hands", root.Transform).Transform;
        var paint = root.AddComponent<RecordingPaintController>();
        paint.PaintDuration = PAINT_DURATION;
        character.PaintController = paint;
        var materials = root.AddComponent<CharacterBaseMaterialController>();
        materials.BaseSkinnedMeshRenderer = new SceneObject("Body", root.Transform).AddComponent<MeshRenderer>();
        materials.PaintableSkinnedMeshRenderer = new SceneObject("Paintable body", root.Transform).AddComponent<MeshRenderer>();
        character.BaseMaterialController = materials;
        // Without gravity the character hangs in its slot instead of dropping as soon as physics
        // runs.
        root.AddComponent<RigidBody>().UseGravity = false;
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.6f, 1.2f, 0.2f);
        // With a height of 1.2 the box reaches from y = -1.0 to 0.2, so the hands at the origin
        // are inside it.
        body.Center = new Vector3(0f, -0.4f, 0f);
    });

    private static PoolTemplate Spear(string name, SpearType type) => new(name, root =>
    {
        // The dummy has to be a TestSpear too, since CourseRig.Land casts whatever spear a
        // character holds to that type.
        TestSpear spear = type == SpearType.Dummy ? root.AddComponent<TestDummySpear>() : root.AddComponent<TestSpear>();
        spear.LengthController = root.AddComponent<TestSpearLength>();
        // A trigger, so it reports what it touches without pushing it. The box runs from z = -1.5
        // to 0.5, half a unit past the hands, and this builder does not adapt it to the unit
        // count.
        var shaft = root.AddComponent<BoxCollider>();
        shaft.IsTrigger = true;
        shaft.Size = new Vector3(0.1f, 0.1f, 2f);
        shaft.Center = new Vector3(0f, 0f, -0.5f);
    });

    private static void BuildPlatform(SceneObject root)
    {
        var platform = root.AddComponent<OrvikGames.GamePlay.Platforms.Platform>();
        var model = new SceneObject("Model", root.Transform);
        platform.ModelParentTransform = model.Transform;
        var face = new SceneObject("Face", model.Transform);
        face.AddComponent<BoxCollider>().Size = Vector3.One;
        face.AddComponent<PlatformColliderHandler>();
        // The AI's slot gets index 0 and the player's index 1, so the order of these two lines
        // matters to code that picks a slot by index.
        platform.CharacterSlotTransforms.Add(Point("AISlot", root, new Vector3(-LANE_X, 0f, HANG_Z)));
        platform.CharacterSlotTransforms.Add(Point("PlayerSlot", root, new Vector3(LANE_X, 0f, HANG_Z)));
        // Each spawner sits on a child of its own. CourseRig.Spawner looks them up by type below
        // the platform's root, so a second one of the same type would be passed over.
        new SceneObject("Insulators", root.Transform).AddComponent<InsulatorSpawner>().InsulatorPrefab = Insulator;
        new SceneObject("Floors", root.Transform).AddComponent<FloorSpawner>().FloorPrefab = Floor;
        new SceneObject("Darts", root.Transform).AddComponent<DartSpawner>().DartGroupPrefab = DartPair;
        new SceneObject("PaintBuckets", root.Transform).AddComponent<PaintBucketSpawner>().PaintBucketGroupPrefab = PaintPair;
        new SceneObject("BallBuckets", root.Transform).AddComponent<BallBucketSpawner>().BallBucketGroupPrefab = BallPair;
        new SceneObject("FinishLine", root.Transform).AddComponent<FinishLineSpawner>().FinishLinePrefab = FinishLine;
    }

    private static void BuildInsulator(SceneObject root)
    {
        var insulator = root.AddComponent<OrvikGames.GamePlay.Platforms.Insulator>();
        insulator.Collider = root.AddComponent<BoxCollider>();
        // Switched off from the start, so a new insulator stops nothing until its collider is
        // enabled.
        insulator.Collider.Enabled = false;
        root.AddComponent<InsulatorColliderHandler>();
    }

    private static void BuildFloor(SceneObject root)
    {
        var floor = root.AddComponent<OrvikGames.GamePlay.Platforms.Floor>();
        var surface = root.AddComponent<BoxCollider>();
        // A solid surface 4 wide, which reaches 2 to either side and so lies under both lanes at
        // -1 and 1.
        surface.Size = new Vector3(4f, 0.2f, 3f);
        floor.Collider = surface;
        floor.ColliderHandler = root.AddComponent<FloorColliderHandler>();
    }

    private static void BuildFinishLine(SceneObject root)
    {
        var finishLine = root.AddComponent<OrvikGames.GamePlay.Platforms.FinishLine>();
        var band = new SceneObject("Band", root.Transform);
        // The trigger is on a child so that it can sit above the root. Raised by 0.5 and 1 high,
        // it covers y = 0 to 1 over the finish line, across both lanes.
        band.Transform.LocalPosition = FinishBandOffset;
        var trigger = band.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 1f, 3f);
        var handler = band.AddComponent<FinishLineColliderHandler>();
        handler.Collider = trigger;
        finishLine.ColliderHandler = handler;
    }

    private static void BuildDartPair(SceneObject root)
    {
        var group = root.AddComponent<DartGroup>();
        group.LeftDart = BuildDart("LeftDart", root, -LANE_X);
        group.RightDart = BuildDart("RightDart", root, LANE_X);
    }

    private static Dart BuildDart(string name, SceneObject pair, float x)
    {
        var board = new SceneObject(name, pair.Transform);
        board.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var dart = board.AddComponent<Dart>();
        var model = board.AddComponent<SkinnedRenderer>();
        // Gives the two slots separate colours in the order of DartColors. New materials are made
        // for each dart, so recolouring one board leaves its neighbour alone.
        model.SharedMaterials = [new Material("DartFace", DartColors[0]), new Material("DartRim", DartColors[1])];
        dart.SkinnedMeshRenderer = model;
        dart.DeactivatedColors = DartDeactivatedColors;
        dart.InsideText = new SceneObject("InsideText", board.Transform).AddComponent<TextLabel>();
        dart.OutsideText = new SceneObject("OutsideText", board.Transform).AddComponent<TextLabel>();
        // Both areas are 0.05 thick, so the inner one spans z = -0.075 to -0.025 and the outer one
        // -0.025 to 0.025. They meet without overlapping, and a spear coming from the characters'
        // side, at negative z, reaches the small inner area first.
        var inside = Area("Inside", board, new Vector3(0.3f, 0.3f, 0.05f), -0.05f);
        var outside = Area("Outside", board, new Vector3(0.9f, 0.9f, 0.05f), 0f);
        // Linked after both areas exist, because each needs the collider of the other.
        inside.OtherDartCollider = outside.Collider;
        outside.OtherDartCollider = inside.Collider;
        dart.InsideColliderHandler = inside;
        dart.OutsideColliderHandler = outside;
        return dart;
    }

    /// <summary>
    /// Sets the handler's collider before returning, since BuildDart reads it from there to link
    /// the two areas.
    /// </summary>
    private static DartColliderHandler Area(string name, SceneObject board, Vector3 size, float z)
    {
        var area = new SceneObject(name, board.Transform);
        area.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var handler = area.AddComponent<DartColliderHandler>();
        handler.Collider = Trigger(area, size);
        return handler;
    }

    private static void BuildPaintPair(SceneObject root)
    {
        var group = root.AddComponent<PaintBucketGroup>();
        group.Animator = PairAnimator(root);
        // The buckets are made before the buttons, because a button is given a bucket as it is
        // built.
        var left = PaintBucket("LeftBucket", root, -LANE_X);
        var right = PaintBucket("RightBucket", root, LANE_X);
        group.LeftPaintBucket = left;
        group.RightPaintBucket = right;
        // The buckets are crossed on purpose: the left button gets the right bucket and the right
        // button the left one, so a hit acts on the other lane.
        group.LeftButton = PaintButton("LeftButton", root, -LANE_X, group, right);
        group.RightButton = PaintButton("RightButton", root, LANE_X, group, left);
    }

    private static PaintBucket PaintBucket(string name, SceneObject pair, float x)
    {
        var bucket = new SceneObject(name, pair.Transform);
        // Hangs 1.5 above the pair's root, while the buttons sit level with it.
        bucket.Transform.LocalPosition = new Vector3(x, 1.5f, 0f);
        var paintBucket = bucket.AddComponent<PaintBucket>();
        var model = bucket.AddComponent<MeshRenderer>();
        model.SharedMaterials = [new Material("BucketMetal", ColorRgba.White), new Material("NoPaint", ColorRgba.White)];
        paintBucket.MeshRenderer = model;
        return paintBucket;
    }

    private static PaintBucketButton PaintButton(string name, SceneObject pair, float x, BasePaintBucketGroup group, BasePaintBucket otherBucket)
    {
        var (button, model) = ButtonObject(name, pair, x);
        var press = button.AddComponent<PaintBucketButton>();
        press.SkinnedMeshRenderer = model;
        press.DeactiveColor = ButtonDeactiveColor;
        // The handler shares the button's object with the trigger and carries the links to the
        // group and the opposite bucket.
        var handler = button.AddComponent<PaintBucketButtonColliderHandler>();
        handler.Collider = Trigger(button, new Vector3(0.5f, 0.5f, 0.1f));
        handler.PaintBucketGroup = group;
        handler.OtherBucket = otherBucket;
        press.ColliderHandler = handler;
        return press;
    }

    private static void BuildBallPair(SceneObject root)
    {
        var group = root.AddComponent<BallBucketGroup>();
        group.Animator = PairAnimator(root);
        group.LeftBucket = BallBucket("LeftBucket", root, -LANE_X);
        group.RightBucket = BallBucket("RightBucket", root, LANE_X);
        // Unlike the paint buttons, these are given the group but no bucket.
        group.LeftButton = BallButton("LeftButton", root, -LANE_X, group);
        group.RightButton = BallButton("RightButton", root, LANE_X, group);
    }

    private static BallBucket BallBucket(string name, SceneObject pair, float x)
    {
        var bucket = new SceneObject(name, pair.Transform);
        bucket.Transform.LocalPosition = new Vector3(x, 1.5f, 0f);
        var ballBucket = bucket.AddComponent<BallBucket>();
        // Three materials for four balls, so colouring all the balls from this list has to use one
        // of them twice.
        ballBucket.BallMaterials.AddRange([new Material("BallRed", ColorRgba.White), new Material("BallGreen", ColorRgba.White), new Material("BallBlue", ColorRgba.White)]);
        for (var i = 0; i < BallHeights.Length; i++)
        {
            // The layer is set while the ball is created, so the collider added below is on the
            // held layer from the start.
            var ball = new SceneObject("Ball" + i, bucket.Transform) { Layer = CourseLayers.HELD_BALLS };
            // The balls step sideways by 0.1 while their heights go 0, 0.4, 0.2, 0.4. Build order
            // is therefore not height order, and two balls tie, which matters to code that sorts
            // them by height.
            ball.Transform.LocalPosition = new Vector3(0.1f * i, BallHeights[i], 0f);
            ball.AddComponent<Ball>();
            ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unpainted", ColorRgba.White);
            ball.AddComponent<SphereCollider>().Radius = 0.05f;
            // Gravity is off so that the balls stay in the bucket until something releases them.
            ball.AddComponent<RigidBody>().UseGravity = false;
        }

        return ballBucket;
    }

    private static BallBucketButton BallButton(string name, SceneObject pair, float x, BaseBallBucketGroup group)
    {
        var (button, model) = ButtonObject(name, pair, x);
        var press = button.AddComponent<BallBucketButton>();
        press.SkinnedMeshRenderer = model;
        press.DeactiveColor = ButtonDeactiveColor;
        var handler = button.AddComponent<BallBucketButtonColliderHandler>();
        handler.Collider = Trigger(button, new Vector3(0.5f, 0.5f, 0.1f));
        handler.BallBucketGroup = group;
        press.ColliderHandler = handler;
        return press;
    }

    /// <summary>
    /// Makes what both kinds of button share, the placed object and its pressable model; the
    /// callers add their own button component, handler and trigger.
    /// </summary>
    private static (SceneObject Button, SkinnedRenderer Model) ButtonObject(string name, SceneObject pair, float x)
    {
        var button = new SceneObject(name, pair.Transform);
        button.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var model = button.AddComponent<SkinnedRenderer>();
        model.Shape = new PressShape(0.2f, 0.1f, 0.05f);
        model.SharedMaterials = [new Material("ButtonUnset", ColorRgba.White)];
        return (button, model);
    }

    private static Animator PairAnimator(SceneObject root)
    {
        var animator = root.AddComponent<Animator>();
        // The clip does nothing, so setting the pour parameter moves no part of the pair. The
        // parameter is still declared, so it can be set and read back.
        animator.Controller = new AnimatorController(
            [new AnimatorParameter(ElementAnimatorParameters.POUR, AnimatorParameterType.Bool)],
            [new AnimatorState("Rest", new AnimationClip("rest", 1f, static (_, _) => { }))],
            "Rest",
            []);
        return animator;
    }

    private static void BuildEffect(SceneObject root) => root.AddComponent<ParticleSystem>();

    private static BoxCollider Trigger(SceneObject owner, Vector3 size)
    {
        var trigger = owner.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        return trigger;
    }

    /// <summary>
    /// The position is set after the parent, so it counts from the parent's origin.
    /// </summary>
    private static Transform Point(string name, SceneObject parent, Vector3 localPosition)
    {
        var point = new SceneObject(name, parent.Transform);
        point.Transform.LocalPosition = localPosition;
        return point.Transform;
    }
}
