/*
 * Checks how a racer sets up and tears down its parts and what is left of one level when the next
 * begins. The order tests use a racer made by JournalCharacter, whose parts write their calls to
 * the shared Calls journal and do nothing else. The other tests mostly use the full character rig
 * and read its bodies, materials, forces and animator. PlayALevel disturbs as much of that state
 * as it can, so the pooling test can show that DeInitialize and Initialize together restore it.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear.Events;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Characters;

public sealed class CharacterLifecycleTests
{
    /// <summary>
    /// The allowance expected for a weight of 0.5, halfway between the two ends.
    /// </summary>
    private const float MIDDLE = (CharacterRig.MIN_ALLOWANCE + CharacterRig.MAX_ALLOWANCE) / 2f;

    /// <summary>Which racer, which call, and the parts it calls, in order. An AI has an input handler and a collider handler here too, to show it leaves them alone.</summary>
    public static TheoryData<bool, string, string> CallOrders => new()
    {
        {
            false, "Initialize",
            "InputHandler MovementController RotationHandler ForceAppliersController AnimationController PaintController BaseMaterialController SpearMaterialsController ColliderHandler CollisionController"
        },
        {
            false, "DeInitialize",
            "InputHandler MovementController RotationHandler ForceAppliersController AnimationController PaintController BaseMaterialController SpearMaterialsController ColliderHandler CollisionController"
        },
        {
            true, "Initialize",
            "MovementController RotationHandler ForceAppliersController PaintController BaseMaterialController SpearMaterialsController CollisionController AnimationController CalibrationHandler RaycastingHandler"
        },
        {
            true, "DeInitialize",
            "MovementController RotationHandler ForceAppliersController PaintController SpearMaterialsController CollisionController AnimationController CalibrationHandler"
        },
    };

    /// <summary>
    /// The weights of -0.5 and 1.5 lie outside the range and must give the same result as 0 and 1.
    /// </summary>
    public static TheoryData<float, float> Allowances => new()
    {
        { -0.5f, CharacterRig.MIN_ALLOWANCE },
        { 0f, CharacterRig.MIN_ALLOWANCE },
        { 0.5f, MIDDLE },
        { 1f, CharacterRig.MAX_ALLOWANCE },
        { 1.5f, CharacterRig.MAX_ALLOWANCE },
    };

    /// <summary>
    /// The orders differ by racer. The player sets up its animation before its paint, the AI after
    /// its collisions. On teardown the AI leaves out the base material controller and the
    /// raycasting handler, although it initializes both.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallOrders))]
    public void Each_racer_initializes_and_de_initializes_its_parts_in_its_fixed_order(bool isAI, string call, string parts)
    {
        using var game = new GameFixture();
        var character = JournalCharacter(game, isAI);
        // Initialize runs for both kinds of row, since a racer is set up before it is torn down.
        // The journal is then cleared so that the teardown rows compare teardown calls alone.
        character.Initialize(1, isAI, new Material("Body", ColorRgba.White), [], []);
        if (call == "DeInitialize")
        {
            Calls.Clear();
            character.DeInitialize();
        }

        // Comparing the whole sequence catches a missing, extra or repeated call as well as a
        // wrong order. Each expected entry has the form "PaintController.Initialize".
        Assert.Equal(parts.Split(' ').Select(p => $"{p}.{call}"), Calls.Entries);
    }

    [Theory]
    [MemberData(nameof(Allowances))]
    public void The_allowance_runs_from_the_painted_end_to_the_unpainted_end_with_the_weight_held_to_0_to_1(float weight, float allowance)
    {
        using var rig = new CharacterRig();
        rig.Initialize();

        rig.Character.SetCalibrationPercent(weight);

        Assert.Equal(allowance, rig.Character.CalibrationPercent, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_racer_just_initialized_or_de_initialized_has_its_full_allowance_its_id_and_its_flag(bool isAI)
    {
        using var rig = new CharacterRig(isAI);
        // A value away from the full allowance, so that the first assertion shows Initialize
        // resetting it.
        rig.Character.CalibrationPercent = 0.1f;

        rig.Initialize(id: 12);
        Assert.Equal((CharacterRig.MAX_ALLOWANCE, 12, isAI), (rig.Character.CalibrationPercent, rig.Character.ID, rig.Character.IsAI));

        // A weight of 0 lowers the allowance to its minimum, so the full value afterwards has to
        // come from DeInitialize.
        rig.Character.SetCalibrationPercent(0f);
        rig.Character.DeInitialize();
        Assert.Equal(CharacterRig.MAX_ALLOWANCE, rig.Character.CalibrationPercent);
    }

    [Theory]
    [InlineData(false, "InputHandler.CloseInputForATimeInterval(0.5)")]
    [InlineData(true, "")]
    public void A_ball_hit_drops_the_racer_closes_only_the_players_input_and_makes_it_slip(bool isAI, string inputCalls)
    {
        using var rig = new CharacterRig(isAI);
        rig.Initialize();
        // Drops the calls that Initialize made on the input handler, leaving only those caused by
        // the hit.
        Calls.Clear();
        var slipped = new List<BaseCharacter>();
        EventManager.RegisterHandler<PlayerSlippedEvent>(e => slipped.Add(e.Character));
        // Starts with an upward speed, so the zero velocity asserted below shows that the hit
        // stopped the body.
        rig.Body.Velocity = new Vector3(0f, 3f, 0f);

        rig.Character.BallHitCharacter();

        Assert.Equal((Vector3.Zero, true), (rig.Body.Velocity, rig.Body.UseGravity));
        // For the AI the joined text is empty, meaning that its input handler was not called at
        // all.
        Assert.Equal(inputCalls, string.Join(" ", Calls.Entries));
        Assert.Equal([rig.Character], slipped);
        Assert.True(rig.Animation.IsOnAir);
    }

    [Theory]
    [InlineData(true, false, CharacterAnimatorNames.TUMBLE)]
    [InlineData(false, true, CharacterAnimatorNames.RUSH)]
    public void Only_the_winner_at_the_finish_line_stops_and_starts_its_finish(bool wonGame, bool keepsFalling, string state)
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        // A ratio of 0.3 is a weak release, so the racer is rushing when it reaches the line. The
        // loser must keep that state.
        EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, 0.3f));
        rig.Forces.SpearFlingFromPlatform();
        rig.Forces.ApplyForce(6f);

        rig.Character.FinishLineTriggered(wonGame);

        // One flag stands for both gravity and movement: the winner loses both, and the loser
        // keeps falling with the velocity the fling gave it.
        Assert.Equal((keepsFalling, keepsFalling), (rig.Body.UseGravity, rig.Body.Velocity != Vector3.Zero));
        Assert.Equal(state, rig.State);
        Assert.Equal(wonGame, rig.Rotation.IsLevelEndTumbling());
    }

    [Fact]
    public void A_pooled_racer_starts_its_next_level_clean()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        PlayALevel(rig);
        rig.Character.DeInitialize();
        var leftOver = 0f;
        // Started after DeInitialize, so only the next Initialize can end it. It lasts five
        // seconds, far longer than the 20 frames below, so it cannot have finished by itself.
        Tweens.To(() => leftOver, v => leftOver = v, 1f, 5f).SetId(rig.Character);

        var nextBody = new Material("Green", new ColorRgba(0.1f, 0.8f, 0.2f));
        Material[] nextSpear = [new("Next band", ColorRgba.White)];
        // The id, body material and spear materials all differ from the first level's, and the
        // imitation list is empty, so a value left over from that level shows up in the
        // assertions.
        rig.Character.Initialize(2, false, nextBody, nextSpear, []);
        // Lets time pass before the checks, so that a tween, spin or delayed change from the last
        // level would have the chance to disturb the racer.
        rig.Frames(20);

        Assert.False(Tweens.IsTweening(rig.Character), "a tween of the character still runs");
        Assert.False(Tweens.IsTweening(rig.Floating), "the floating root still straightens");
        Assert.Equal((CharacterRig.MAX_ALLOWANCE, 2), (rig.Character.CalibrationPercent, rig.Character.ID));
        // The level-end and tumbling roots rest at the identity, while the floating and model
        // roots have rest rotations of their own, so a reset to identity would be wrong for those
        // two.
        Assert.Equal(
            (Quaternion.Identity, Quaternion.Identity, CharacterRig.FloatingRest, CharacterRig.ModelRest, Vector3.Zero),
            (rig.LevelEndRoot.LocalRotation, rig.TumblingRoot.LocalRotation, rig.FloatingRoot.LocalRotation, rig.ModelRoot.LocalRotation, rig.ModelRoot.LocalPosition));
        Assert.False(rig.Rotation.IsLevelEndTumbling());
        Assert.Equal((false, Vector3.Zero, Vector3.Zero), (rig.Body.UseGravity, rig.Body.Velocity, rig.Body.AngularVelocity));
        Assert.Equal((CharacterAnimatorNames.HOLD, 1f, false), (rig.State, rig.Animator.Speed, rig.Animation.IsOnAir));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, rig.Paint.GetBlendShapeWeight(i)));
        Assert.Equal((nextBody, nextBody), (rig.BaseBody.SharedMaterial, rig.PaintBody.SharedMaterial));
        Assert.Equal(nextSpear, rig.SpearMaterials.SpearMaterials);
        Assert.Empty(rig.SpearMaterials.ImitationSpearMaterials);
        // The next level has to begin with the fling applier, whichever one the last level ended
        // with.
        Assert.Equal(ForceApplierType.Fling, rig.Forces.CurrentForceApplier!.ForceApplierType);
        Assert.Equal((false, false), (rig.Collider.IsTrigger, rig.Collisions.BucketPoured));
    }

    [Fact]
    public void The_spear_materials_are_appended_in_order_and_emptied_by_de_initialization()
    {
        using var rig = new CharacterRig();

        rig.Initialize();
        Assert.Equal(rig.SpearMaterialList, rig.SpearMaterials.SpearMaterials);
        Assert.Equal(rig.ImitationMaterialList, rig.SpearMaterials.ImitationSpearMaterials);
        Assert.Equal((rig.BodyMaterial, rig.BodyMaterial, rig.BodyMaterial), (rig.BaseBody.SharedMaterial, rig.PaintBody.SharedMaterial, rig.BaseMaterial.Material));

        // Initialize adds to the lists and does not replace them, so a second call doubles the
        // spear materials. This is why DeInitialize has to empty them between levels.
        rig.SpearMaterials.Initialize(rig.SpearMaterialList, []);
        Assert.Equal([.. rig.SpearMaterialList, .. rig.SpearMaterialList], rig.SpearMaterials.SpearMaterials);

        rig.Character.DeInitialize();
        Assert.Equal((0, 0), (rig.SpearMaterials.SpearMaterials.Count, rig.SpearMaterials.ImitationSpearMaterials.Count));
        // The body keeps its material after teardown. It changes when the next Initialize supplies
        // another.
        Assert.Same(rig.BodyMaterial, rig.BaseBody.SharedMaterial);
    }

    [Fact]
    public void The_spear_set_last_is_the_one_the_racer_holds()
    {
        using var rig = new CharacterRig();
        var next = new SceneObject("Next spear", rig.Game.Scene).AddComponent<CharacterRig.TestSpear>();

        // The spear is set before Initialize here, so the test also shows that Initialize leaves
        // it in place.
        rig.Character.SetSpear(next);
        rig.Initialize();

        Assert.Same(next, rig.Character.Spear);
    }

    [Fact]
    public void A_missing_part_is_a_configuration_error_naming_the_racer_and_the_part()
    {
        using var game = new GameFixture();
        var player = new SceneObject("Bare racer", game.Scene).AddComponent<Player>();

        var missing = Assert.Throws<InvalidOperationException>(() => player.Initialize(1, false, new Material("Body", ColorRgba.White), [], []));
        // The input handler is the first part the player initializes, so it is the one named when
        // none are set. The message carries the object's name and its type.
        Assert.Equal("Bare racer (Player) has no InputHandler; its template sets it.", missing.Message);
    }

    /// <summary>A level's worth of play: a strong release, a fall, a paint, a spin, a frozen pose, a lowered allowance.</summary>
    private static void PlayALevel(CharacterRig rig)
    {
        // The ratio of 0.8 is a strong release, which starts the floating root's tween as well as
        // the air state.
        EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, 0.8f));
        rig.Forces.SpearFlingFromPlatform();
        rig.Forces.ApplyForce(4f);
        rig.Frames(30);
        // Checks the setup itself: if the racer were not spinning here, the later checks for a
        // clean start would prove little.
        Assert.True(rig.Tumbling.IsTumbling);
        rig.Body.AngularVelocity = new Vector3(0f, 0f, 1f);
        rig.Paint.Paint(new Material("Paint", ColorRgba.Black), rig.Body.Position + Vector3.UnitY);
        rig.Character.FinishLineTriggered(true);
        rig.Frames(10);
        // Comes after the frames of the finish, so nothing that runs in them can set the speed
        // back before the level ends.
        rig.Animation.SetAnimatorSpeed(0f);
        rig.Character.SetCalibrationPercent(0.2f);
        // Confirms that the level-end spin is still active when this method returns, so that
        // teardown has something to stop.
        Assert.True(rig.Rotation.IsLevelEndTumbling());
    }

    private static BaseCharacter JournalCharacter(GameFixture game, bool isAI)
    {
        var root = new SceneObject("Racer", game.Scene);
        // The root stays inactive while its parts are added and wired, and is activated once they
        // are all set. A part added here belongs before that activation.
        root.SetActive(false);
        var body = root.AddComponent<RigidBody>();
        BaseCharacter character = isAI ? root.AddComponent<AI>() : root.AddComponent<Player>();
        character.Rigidbody = body;
        character.SpearParentTransform = root.Transform;
        // A recording handler from the rig, which writes its calls to the same journal as the
        // classes below. An AI gets one too, so a call to it would appear as an extra entry.
        character.InputHandler = root.AddComponent<CharacterRig.RecordingInputHandler>();
        character.MovementController = root.AddComponent<JournalMovementController>();
        character.MovementController.Rigidbody = body;
        character.RotationHandler = root.AddComponent<JournalRotationHandler>();
        character.ForceAppliersController = root.AddComponent<JournalForceAppliersController>();
        character.AnimationController = root.AddComponent<JournalAnimationController>();
        character.PaintController = root.AddComponent<JournalPaintController>();
        character.BaseMaterialController = root.AddComponent<JournalBaseMaterialController>();
        character.SpearMaterialsController = root.AddComponent<JournalSpearMaterialsController>();
        character.ColliderHandler = root.AddComponent<JournalColliderHandler>();
        character.CollisionController = root.AddComponent<JournalCollisionController>();
        // The calibration and raycasting handlers exist on the AI alone.
        if (character is AI ai)
        {
            ai.CalibrationHandler = root.AddComponent<JournalCalibrationHandler>();
            ai.RaycastingHandler = root.AddComponent<JournalRaycastingHandler>();
        }

        root.SetActive(true);
        return character;
    }

    /// <summary>
    /// Like the other journal classes, this one does not call its base, so the real part's work is
    /// left out. The name it writes must match the one in CallOrders.
    /// </summary>
    private sealed class JournalMovementController : BaseCharacterMovementController
    {
        public override void Initialize() => Calls.Write("MovementController", "Initialize");

        public override void DeInitialize() => Calls.Write("MovementController", "DeInitialize");
    }

    private sealed class JournalRotationHandler : CharacterRotationHandler
    {
        public override void Initialize() => Calls.Write("RotationHandler", "Initialize");

        public override void DeInitialize() => Calls.Write("RotationHandler", "DeInitialize");

        // The journal racer has no model roots to check.
        protected override void Awake()
        {
        }
    }

    /// <summary>
    /// The force methods are empty and write nothing, so the journal holds just the setup and
    /// teardown calls.
    /// </summary>
    private sealed class JournalForceAppliersController : BaseCharacterForceAppliersController
    {
        public override void Initialize(RigidBody rigidbody) => Calls.Write("ForceAppliersController", "Initialize");

        public override void DeInitialize() => Calls.Write("ForceAppliersController", "DeInitialize");

        public override void SpearStickedOnPlatform()
        {
        }

        public override void SpearFlingFromPlatform()
        {
        }

        public override void CharacterSlippedFromPlatform()
        {
        }

        public override void ApplyForce(float force)
        {
        }

        public override void SpearStickedOnNonStickableArea()
        {
        }
    }

    /// <summary>
    /// The character passed in is ignored, so this controller needs no animator.
    /// </summary>
    private sealed class JournalAnimationController : CharacterAnimationController
    {
        public override void Initialize(BaseCharacter character) => Calls.Write("AnimationController", "Initialize");

        public override void DeInitialize() => Calls.Write("AnimationController", "DeInitialize");
    }

    /// <summary>
    /// Painting and unpainting write nothing. If setup or teardown called them, the order tests
    /// would not notice.
    /// </summary>
    private sealed class JournalPaintController : BaseCharacterPaintController
    {
        public override void Initialize(BaseCharacter character) => Calls.Write("PaintController", "Initialize");

        public override void DeInitialize() => Calls.Write("PaintController", "DeInitialize");

        public override void Paint(Material material, Vector3 bucketPosition)
        {
        }

        public override void Unpaint()
        {
        }
    }

    /// <summary>
    /// Records teardown although the AI's row does not list it, so an AI that began to call it
    /// would fail that row.
    /// </summary>
    private sealed class JournalBaseMaterialController : CharacterBaseMaterialController
    {
        public override void Initialize(Material material) => Calls.Write("BaseMaterialController", "Initialize");

        public override void DeInitialize() => Calls.Write("BaseMaterialController", "DeInitialize");
    }

    /// <summary>
    /// Neither material list is stored. What happens to their contents is tested on the real
    /// controller instead.
    /// </summary>
    private sealed class JournalSpearMaterialsController : CharacterSpearMaterialsController
    {
        public override void Initialize(IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials) =>
            Calls.Write("SpearMaterialsController", "Initialize");

        public override void DeInitialize() => Calls.Write("SpearMaterialsController", "DeInitialize");
    }

    /// <summary>
    /// Present on both racers, but listed in the player's rows alone.
    /// </summary>
    private sealed class JournalColliderHandler : CharacterColliderHandler
    {
        public override void Initialize() => Calls.Write("ColliderHandler", "Initialize");

        public override void DeInitialize() => Calls.Write("ColliderHandler", "DeInitialize");
    }

    private sealed class JournalCollisionController : CharacterCollisionController
    {
        public override void Initialize(BaseCharacter character) => Calls.Write("CollisionController", "Initialize");

        public override void DeInitialize() => Calls.Write("CollisionController", "DeInitialize");
    }

    /// <summary>
    /// Used for the AI alone. It comes after the animation controller in both of the AI's rows, and
    /// its Initialize receives that controller.
    /// </summary>
    private sealed class JournalCalibrationHandler : AICalibrationHandler
    {
        public override void Initialize(CharacterAnimationController animationController) => Calls.Write("CalibrationHandler", "Initialize");

        public override void DeInitialize() => Calls.Write("CalibrationHandler", "DeInitialize");
    }

    /// <summary>
    /// Its DeInitialize is recorded so that the AI's teardown row can show that it is not called.
    /// </summary>
    private sealed class JournalRaycastingHandler : AIRaycastingHandler
    {
        public override void Initialize(Transform raycastTransform) => Calls.Write("RaycastingHandler", "Initialize");

        public override void DeInitialize() => Calls.Write("RaycastingHandler", "DeInitialize");
    }
}
