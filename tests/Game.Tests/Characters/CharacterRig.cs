/*
 * Builds one racer in a test game out of hand-made parts, so that tests can drive its controllers
 * and read back what they did. The constructor creates the objects, then adds and wires the
 * components while the root is asleep, and wakes it last. Initialize is a separate step for the
 * test to take before play, and Frames moves the game on. Results are read from State, from the
 * transforms and the body, and from stand-alone doubles for the spear's pull, its mimic and the
 * touch input, which record calls instead of acting on them.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Characters;

/// <summary>
/// One racer on a fresh game, built as a template would build it: a root at the hanging depth with
/// a body (rotation frozen) and a capsule collider, the model roots chained level-end tumbling &gt;
/// tumbling &gt; floating &gt; model, every sub-controller wired, a small animator with the game's
/// state names, a paintable body with the five paint shapes, and a spear whose pull is recorded.
/// Built inactive and woken at the end, so every reference is set before the components wake.
/// </summary>
public sealed class CharacterRig : IDisposable
{
    /// <summary>
    /// Copied to the racer's MaxCalibrationPercent, as MIN_ALLOWANCE is to MinCalibrationPercent.
    /// Tests can work out expected values from these constants because the constructor sets the
    /// tuned fields from them.
    /// </summary>
    public const float MAX_ALLOWANCE = 0.9f;
    public const float MIN_ALLOWANCE = 0.4f;
    public const float MIN_PAN_FRACTION = 0.1f;
    public const float MIN_FLING_FORCE = 5f;
    public const float MAX_FLING_FORCE = 11f;
    public const float MASS = 2f;
    /// <summary>
    /// Negative because a fall is movement down the Y axis. The tumbling and the level-end handlers
    /// both get this value.
    /// </summary>
    public const float MAX_FALLING_Y_SPEED = -6f;
    public const float MAX_FALLING_ROTATION_SPEED = 540f;
    public const float PAINT_DURATION = 2f;
    public const float MAX_UNPAINT_DURATION = 10f;

    /// <summary>Where the racer starts: high above anything it could meet, at the hanging depth.</summary>
    public static readonly Vector3 Start = new(1f, 20f, BaseForceApplier.HANGING_DEPTH);

    /// <summary>The rest rotations of the roots that turn, away from the identity so that a reset is seen.</summary>
    public static readonly Quaternion FloatingRest = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);

    /// <summary>
    /// Angles here are in radians: 0.2 is about 11.5 degrees around Y, while FloatingRest's 0.3 is
    /// about 17.2 degrees around Z. Different axes and sizes let a mix-up of the two rests show.
    /// </summary>
    public static readonly Quaternion ModelRest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);

    /// <summary>
    /// The flag picks the root's name, the racer and movement types, and whether touch input or the
    /// two AI handlers are added; the rest of the wiring is shared. Order matters, since a get-only
    /// property set here is null until its own line has run.
    /// </summary>
    public CharacterRig(bool isAI = false)
    {
        Root = new SceneObject(isAI ? "Opponent" : "Racer", Game.Scene);
        Root.SetActive(false);
        Root.Transform.Position = Start;
        Body = Root.AddComponent<RigidBody>();
        Body.Mass = MASS;
        Body.Constraints = RigidBodyConstraints.FreezeRotation;
        Collider = Root.AddComponent<CapsuleCollider>();

        // Each root is the parent of the next, so turning an outer one carries everything inside
        // it, and each handler can write its own root's local rotation without overwriting
        // another's. SpearParent hangs under the model and therefore follows all four.
        LevelEndRoot = new SceneObject("LevelEndTumbling", Root.Transform).Transform;
        TumblingRoot = new SceneObject("Tumbling", LevelEndRoot).Transform;
        FloatingRoot = new SceneObject("Floating", TumblingRoot).Transform;
        FloatingRoot.LocalRotation = FloatingRest;
        ModelRoot = new SceneObject("Model", FloatingRoot).Transform;
        ModelRoot.LocalRotation = ModelRest;
        SpearParent = new SceneObject("SpearParent", ModelRoot).Transform;
        SpearParent.LocalPosition = new Vector3(0f, 0.6f, 0.3f);

        BaseBody = new SceneObject("Body", ModelRoot).AddComponent<MeshRenderer>();
        PaintBody = new SceneObject("PaintableBody", ModelRoot).AddComponent<SkinnedRenderer>();
        PaintBody.Shape = new CoverShape(0.3f, 1.6f);

        // AI and Player have no conversion between them, so the conditional takes its type from
        // the property, BaseCharacter. The component added is still the concrete one, which the
        // type tests on Character further down rely on.
        Character = isAI ? Root.AddComponent<AI>() : Root.AddComponent<Player>();
        Character.MaxCalibrationPercent = MAX_ALLOWANCE;
        Character.MinCalibrationPercent = MIN_ALLOWANCE;
        Character.Rigidbody = Body;
        Character.SpearParentTransform = SpearParent;
        // Input keeps its null for an opponent, which is why the property is nullable; a test of
        // the AI must not read calls from it.
        if (!isAI)
        {
            Input = Root.AddComponent<RecordingInputHandler>();
            Character.InputHandler = Input;
        }

        Movement = isAI ? Root.AddComponent<AIMovementController>() : Root.AddComponent<PlayerMovementController>();
        Movement.Rigidbody = Body;
        Movement.MinPanFraction = MIN_PAN_FRACTION;
        Movement.MinFlingForce = MIN_FLING_FORCE;
        Movement.MaxFlingForce = MAX_FLING_FORCE;
        Character.MovementController = Movement;

        // The three appliers are not handed to the controller here. They sit on the same object as
        // it, and each must carry its own ForceApplierType to be told apart.
        Root.AddComponent<FlingForceApplier>().ForceApplierType = ForceApplierType.Fling;
        Root.AddComponent<SwingForceApplier>().ForceApplierType = ForceApplierType.Swing;
        Root.AddComponent<SlipForceApplier>().ForceApplierType = ForceApplierType.Slip;
        Forces = Root.AddComponent<CharacterForceAppliersController>();
        Character.ForceAppliersController = Forces;

        // Must be assigned before the RootHandler calls below, because each of them adds an entry
        // to this component's RootTransformDictionary.
        Rotation = Root.AddComponent<CharacterRotationHandler>();
        Rotation.Rigidbody = Body;
        Model = RootHandler<ModelTransformRotationHandler>(RootTransformType.Model, ModelRoot);
        Floating = RootHandler<FloatingTransformRotationHandler>(RootTransformType.Floating, FloatingRoot);
        Tumbling = RootHandler<TumblingTransformRotationHandler>(RootTransformType.Tumbling, TumblingRoot);
        Tumbling.MaxFallingYSpeed = MAX_FALLING_Y_SPEED;
        Tumbling.MaxFallingRotationSpeed = MAX_FALLING_ROTATION_SPEED;
        LevelEnd = RootHandler<LevelEndTumblingTransformRotationHandler>(RootTransformType.LevelEndTumbling, LevelEndRoot);
        LevelEnd.MaxFallingYSpeed = MAX_FALLING_Y_SPEED;
        Character.RotationHandler = Rotation;

        Animator = Root.AddComponent<Animator>();
        // The controller defines a boolean for each exclusive state, and a transition that leads
        // from any state to the state of that name when the boolean is true. Setting one boolean
        // is therefore enough to move the animator, whatever state it was in.
        Animator.Controller = AnimatorControllerWithTheGameNames();
        Animation = Root.AddComponent<CharacterAnimationController>();
        Animation.Animator = Animator;
        Animation.RotationHandler = Rotation;
        Character.AnimationController = Animation;

        Paint = Root.AddComponent<CharacterPaintController>();
        Paint.SkinnedMeshRenderer = PaintBody;
        Paint.PaintDuration = PAINT_DURATION;
        Paint.MaxUnpaintDuration = MAX_UNPAINT_DURATION;
        Character.PaintController = Paint;

        BaseMaterial = Root.AddComponent<CharacterBaseMaterialController>();
        BaseMaterial.BaseSkinnedMeshRenderer = BaseBody;
        BaseMaterial.PaintableSkinnedMeshRenderer = PaintBody;
        Character.BaseMaterialController = BaseMaterial;
        SpearMaterials = Root.AddComponent<CharacterSpearMaterialsController>();
        Character.SpearMaterialsController = SpearMaterials;

        ColliderHandler = Root.AddComponent<CharacterColliderHandler>();
        ColliderHandler.Collider = Collider;
        Character.ColliderHandler = ColliderHandler;
        Collisions = Root.AddComponent<CharacterCollisionController>();
        Collisions.Collider = Collider;
        Character.CollisionController = Collisions;

        // The pattern gives typed access to the two handlers that are wired for an opponent; for a
        // player the whole block is skipped.
        if (Character is AI ai)
        {
            ai.CalibrationHandler = Root.AddComponent<AICalibrationHandler>();
            ai.RaycastingHandler = Root.AddComponent<AIRaycastingHandler>();
        }

        // The spear has its own object directly in the scene, not under Root, so putting the racer
        // to sleep or moving it does not do the same to the spear.
        Spear = new SceneObject("Spear", Game.Scene).AddComponent<TestSpear>();
        Spear.CalibrationController = Spear.SceneObject.AddComponent<RecordingCalibrationController>();
        Spear.VibrationMimicController = Spear.SceneObject.AddComponent<RecordingMimicController>();
        // The link is made in both directions: this call gives the spear its holder, and SetSpear
        // gives the racer its spear. The null and the 1 are ignored by TestSpear.
        Spear.Initialize(null, 1, Character);
        Character.SetSpear(Spear);

        // Waking is not initializing: the id, the flag and the materials reach the racer when a
        // test calls Initialize.
        Root.SetActive(true);
    }

    /// <summary>
    /// Property initializers run before the constructor's body, so the scene already exists when
    /// the first object is created in it.
    /// </summary>
    public GameFixture Game { get; } = new();

    public SceneObject Root { get; }

    public BaseCharacter Character { get; }

    public RigidBody Body { get; }

    public CapsuleCollider Collider { get; }

    public Transform LevelEndRoot { get; }

    public Transform TumblingRoot { get; }

    public Transform FloatingRoot { get; }

    public Transform ModelRoot { get; }

    public Transform SpearParent { get; }

    public MeshRenderer BaseBody { get; }

    public SkinnedRenderer PaintBody { get; }

    public RecordingInputHandler? Input { get; }

    public BaseCharacterMovementController Movement { get; }

    public CharacterForceAppliersController Forces { get; }

    public CharacterRotationHandler Rotation { get; }

    public ModelTransformRotationHandler Model { get; }

    public FloatingTransformRotationHandler Floating { get; }

    public TumblingTransformRotationHandler Tumbling { get; }

    public LevelEndTumblingTransformRotationHandler LevelEnd { get; }

    public Animator Animator { get; }

    public CharacterAnimationController Animation { get; }

    public CharacterPaintController Paint { get; }

    public CharacterBaseMaterialController BaseMaterial { get; }

    public CharacterSpearMaterialsController SpearMaterials { get; }

    public CharacterColliderHandler ColliderHandler { get; }

    public CharacterCollisionController Collisions { get; }

    public TestSpear Spear { get; }

    /// <summary>
    /// One instance for the rig's whole life, so a test can check by reference that this very
    /// material reached a renderer.
    /// </summary>
    public Material BodyMaterial { get; } = new("Blue", new ColorRgba(0.2f, 0.4f, 1f));

    public Material[] SpearMaterialList { get; } = [new("Band A", ColorRgba.White), new("Band B", ColorRgba.Black)];

    public Material[] ImitationMaterialList { get; } = [new("Ghost", ColorRgba.White.WithAlpha(0.4f))];

    /// <summary>The one exclusive state boolean that is true, or a list of them all when it is not exactly one.</summary>
    public string State
    {
        // With only the idle boolean set this returns that name; with none it returns "[]", and
        // with two it returns both names in brackets. A failed comparison thus shows which
        // booleans clashed, where a plain lookup would hide it.
        get
        {
            var set = CharacterAnimatorNames.ExclusiveStates.Where(Animator.GetBool).ToList();
            return set.Count == 1 ? set[0] : $"[{string.Join(", ", set)}]";
        }
    }

    /// <summary>Initializes the character as the spawner does, with this rig's id, flag and materials.</summary>
    public void Initialize(int id = 7) =>
        Character.Initialize(id, Character is AI, BodyMaterial, SpearMaterialList, ImitationMaterialList);

    /// <summary>
    /// At the default step, 50 frames add up to 1 and 100 frames to PAINT_DURATION.
    /// </summary>
    public void Frames(int count, double delta = 0.02) => Game.Frames(count, delta);

    /// <summary>The angle in degrees between two rotations, accurate for small angles too.</summary>
    public static float DegreesBetween(Quaternion a, Quaternion b)
    {
        // The conjugate of a unit quaternion is its inverse, so this is the turn that leads from a
        // to b. Normalizing first matters, as the inverse would otherwise be off by a scale.
        var turn = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        var axis = new Vector3(turn.X, turn.Y, turn.Z).Length();
        // The vector part has length sin(half angle) and W is its cosine, so Atan2 gives half the
        // angle. For the identity and FloatingRest: atan2(0.149, 0.989) = 0.15, doubled to 0.3
        // radians, or 17.2 degrees. The absolute value makes q and -q, which are the same
        // rotation, give the same answer and keeps the result within 0 to 180.
        return 2f * MathF.Atan2(axis, MathF.Abs(turn.W)) * (180f / MathF.PI);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Every exclusive state as a boolean with a state of its own reached from any state, the blend float and the blend state.</summary>
    private static AnimatorController AnimatorControllerWithTheGameNames() => new(
        [
            .. CharacterAnimatorNames.ExclusiveStates.Select(static name => new AnimatorParameter(name, AnimatorParameterType.Bool)),
            new AnimatorParameter(CharacterAnimatorNames.BLEND_AMOUNT, AnimatorParameterType.Float),
        ],
        [
            .. CharacterAnimatorNames.ExclusiveStates.Select(static name => new AnimatorState(name, Still(name))),
            new AnimatorState(CharacterAnimatorNames.HOLD_PULL_BLEND, null, Loop: false)
            {
                BlendParameter = CharacterAnimatorNames.BLEND_AMOUNT,
                Motions = [new BlendMotion(0f, Still("Held")), new BlendMotion(1f, Still("Pulled"))],
            },
        ],
        CharacterAnimatorNames.IDLE,
        [
            .. CharacterAnimatorNames.ExclusiveStates.Select(static name =>
                new AnimatorTransition(null, name, [new AnimatorCondition(name, AnimatorConditionMode.True)])),
        ]);

    /// <summary>A clip that moves no part: the tests read the animator's parameters and states, not poses.</summary>
    private static AnimationClip Still(string name) => new(name, 1f, static (_, _) => { });

    /// <summary>
    /// Adds the handler to Root, points it at the transform it turns, and registers it under its
    /// kind. The handler lives on Root, not on the transform, so the link between the two is
    /// RootTransform alone. Use each kind once, as it is the dictionary's key.
    /// </summary>
    private T RootHandler<T>(RootTransformType kind, Transform root)
        where T : BaseRootTransformRotationHandler, new()
    {
        var handler = Root.AddComponent<T>();
        handler.RootTransform = root;
        Rotation.RootTransformDictionary.Add(kind, handler);
        return handler;
    }

    /// <summary>
    /// A spear with a holder and no behaviour of its own. Its controllers are left for the creator
    /// to assign, as the rig does with the recording ones.
    /// </summary>
    public sealed class TestSpear : BaseSpear
    {
        public TestSpear()
            : base(SpearType.Normal)
        {
        }

        /// <summary>
        /// The cast needs the recording type. On a TestSpear whose controller was not assigned it
        /// yields null despite the non-null return type, because casting null succeeds.
        /// </summary>
        public RecordingCalibrationController Calibration => (RecordingCalibrationController)CalibrationController!;

        public RecordingMimicController Vibration => (RecordingMimicController)VibrationMimicController!;

        /// <summary>Only the holder is set: the racers' tests drive the pull, never the spear's own parts.</summary>
        public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder) => Hold(holder);

        /// <summary>
        /// Leaves the holder and the controllers as they are, so the spear can still be inspected
        /// afterwards.
        /// </summary>
        public override void DeInitialize()
        {
        }
    }

    /// <summary>
    /// Keeps each pull it is given, in call order, and changes nothing else. Nothing here empties
    /// the list, so a test that looks at one phase must compare counts or clear it first.
    /// </summary>
    public sealed class RecordingCalibrationController : BaseCalibrationController
    {
        public List<float> Contractions { get; } = [];

        public override void Calibrate(float panFraction) => Contractions.Add(panFraction);

        public override void Initialize(BaseSpear spear, BaseInputHandler? inputHandler, BaseSpearLengthController lengthController, int initialSpearUnits)
        {
        }

        public override void DeInitialize()
        {
        }

        /// <summary>
        /// False whatever was recorded, so no pull passed to Calibrate ever counts as enough
        /// through this double.
        /// </summary>
        public override bool IsCalibrationThresholdSatisfied() => false;

        public override void SetSlipping()
        {
        }
    }

    /// <summary>
    /// Same idea for the mimic: the ratios are stored unchanged, so a test sees the exact values
    /// the racer sent.
    /// </summary>
    public sealed class RecordingMimicController : BaseSpearMimicController
    {
        public List<float> Mimics { get; } = [];

        public override void Mimic(float panFractionRatio) => Mimics.Add(panFractionRatio);
    }

    /// <summary>The player's input handler reduced to what the character asks of it, each call written to the session's <see cref="Calls"/> as "InputHandler.Step".</summary>
    public sealed class RecordingInputHandler : BaseInputHandler
    {
        public override void Initialize() => Calls.Write("InputHandler", "Initialize");

        public override void DeInitialize() => Calls.Write("InputHandler", "DeInitialize");

        /// <summary>
        /// The touch callbacks do nothing and log nothing, so a pan sent to this handler leaves no
        /// trace in Calls.
        /// </summary>
        public override void OnDown()
        {
        }

        public override void OnPanBegan(Vector2 delta)
        {
        }

        public override void OnPanExecuting(Vector2 delta)
        {
        }

        public override void OnPanEnded(Vector2 delta)
        {
        }

        /// <summary>
        /// The duration is part of the logged text, so a call with 2 is written as
        /// "CloseInputForATimeInterval(2)" and a test has to match the number as well.
        /// </summary>
        public override void CloseInputForATimeInterval(float duration) => Calls.Write("InputHandler", $"CloseInputForATimeInterval({duration})");
    }
}
