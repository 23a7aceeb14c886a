using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.GamePlay.Spear.Movement;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Spear;

/// <summary>
/// Spears built small, the way a template wires them, on a fresh game: a body of
/// <see cref="SpearRig.MAX_UNIT_COUNT"/> length shapes (or as many as asked), one cap joint per
/// count, a ghost with its own body, and a player and an AI to hold them.
/// </summary>
public sealed class SpearBench : IDisposable
{
    /// <summary>How far the "Contraction" clip of these spears turns their "Bend" part at its end, in radians.</summary>
    public const float FULL_BEND = MathF.PI / 2f;

    /// <summary>The part the stick mimic turns.</summary>
    public const string MODEL = "Model";

    /// <summary>The part the animator bends, inside the model.</summary>
    public const string BEND = "Model/Bend";

    public SpearBench()
    {
        Player = Character("Player", isAI: false);
        AI = Character("AI", isAI: true);
    }

    /// <summary>The spear's bend: the "Bend" part turns about x with the clip's normalized time.</summary>
    public static AnimatorController Controller { get; } = new(
        [
            new AnimatorParameter(SpearRig.IDLE, AnimatorParameterType.Bool),
            new AnimatorParameter(SpearRig.CONTRACT, AnimatorParameterType.Bool),
            new AnimatorParameter(SpearRig.RELAX, AnimatorParameterType.Bool),
        ],
        [new AnimatorState(SpearRig.CONTRACTION, new AnimationClip(SpearRig.CONTRACTION, 1f, static (t, pose) => pose.SetLocalRotation(BEND, Bent(t))), Loop: false)],
        SpearRig.CONTRACTION,
        []);

    public static AnimationCurve LinearCurve { get; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public GameFixture Game { get; } = new();

    /// <summary>The first, even-unit spear material.</summary>
    public Material Wood { get; } = new("Wood", ColorRgba.White);

    /// <summary>The last, odd-unit spear material; the cap's.</summary>
    public Material Stripe { get; } = new("Stripe", ColorRgba.Black);

    public Material Ghost { get; } = new("Ghost", ColorRgba.White.WithAlpha(0.5f));

    public Material GhostRim { get; } = new("GhostRim", ColorRgba.Black.WithAlpha(0.8f));

    public TestCharacter Player { get; }

    public TestCharacter AI { get; }

    public static Quaternion Bent(float normalizedTime) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, normalizedTime * FULL_BEND);

    /// <summary>A normal spear, awake and not yet initialized; its stick mimic lasts <paramref name="stickMimicDuration"/> seconds.</summary>
    public NormalSpear Normal(int lengthShapes = SpearRig.MAX_UNIT_COUNT, float stickMimicDuration = 0.5f)
    {
        var root = new SceneObject("Spear", Game.Scene);
        root.SetActive(false);
        var spear = root.AddComponent<NormalSpear>();
        var calibration = root.AddComponent<SpearCalibrationController>();
        calibration.PanFractionThreshold = 0.15f;
        Common(spear, calibration, root.AddComponent<SpearMovementController>(), lengthShapes, stickMimicDuration);

        var ghost = new SceneObject("Ghost", root.Transform);
        var ghostBend = new SceneObject("Bend", new SceneObject(MODEL, ghost.Transform).Transform);
        var ghostBody = new SceneObject("GhostBody", ghostBend.Transform).AddComponent<SkinnedRenderer>();
        ghostBody.Shape = new BandedRodShape(lengthShapes, SpearRig.BASE_LENGTH, SpearRig.UNIT_LENGTH, 0.05f);
        var ghostAnimator = ghost.AddComponent<Animator>();
        ghostAnimator.Controller = Controller;
        var imitation = root.AddComponent<SpearImitationController>();
        imitation.MainSpearTransform = spear.MaterialsController.SkinnedMeshRenderer.Transform;
        imitation.ParentObject = ghost;
        imitation.SkinnedMeshRenderer = ghostBody;
        imitation.Animator = ghostAnimator;
        imitation.ScaleAfterLengthAddition = new Vector3(1.25f);
        spear.ImitationController = imitation;

        root.SetActive(true);
        return spear;
    }

    /// <summary>A dummy spear, awake and not yet initialized, whose lost unit has its own body.</summary>
    public DummySpear Dummy(int lengthShapes = SpearRig.MAX_UNIT_COUNT)
    {
        var root = new SceneObject("Dummy", Game.Scene);
        root.SetActive(false);
        var spear = root.AddComponent<DummySpear>();
        root.AddComponent<RigidBody>();
        root.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 2f);
        Common(spear, root.AddComponent<DummySpearCalibrationController>(), root.AddComponent<DummySpearMovementController>(), lengthShapes, 0.5f);

        var lostUnit = new SceneObject("LostUnit", root.Transform);
        var lostUnitBody = lostUnit.AddComponent<SkinnedRenderer>();
        lostUnitBody.Shape = new BandedRodShape(1, 0f, SpearRig.UNIT_LENGTH, 0.05f);
        lostUnitBody.SharedMaterials = [new Material("Unpainted", ColorRgba.White), GhostRim];
        var lostUnitController = root.AddComponent<DummySpearLostUnitController>();
        lostUnitController.Rigidbody = lostUnit.AddComponent<RigidBody>();
        lostUnitController.LostUnitTransform = lostUnit.Transform;
        lostUnitController.LostUnitMeshRenderer = lostUnitBody;
        spear.LostUnitController = lostUnitController;

        root.SetActive(true);
        return spear;
    }

    /// <summary>A character whose hands hold spears at (x, 2, −0.69) and whose spears are drawn with <see cref="Wood"/> then <see cref="Stripe"/>.</summary>
    public TestCharacter Character(string name, bool isAI)
    {
        var root = new SceneObject(name, Game.Scene);
        var character = root.AddComponent<TestCharacter>();
        var hands = new SceneObject("Hands", root.Transform);
        hands.Transform.Position = new Vector3(isAI ? -1f : 1f, 2f, -0.69f);
        character.SpearParentTransform = hands.Transform;
        character.SpearMaterialsController = root.AddComponent<CharacterSpearMaterialsController>();
        character.Initialize(isAI ? 1 : 0, isAI, Wood, [Wood, Stripe], [Ghost, GhostRim]);
        return character;
    }

    /// <summary>Makes <paramref name="holder"/> hold <paramref name="spear"/> with <paramref name="units"/> units, as the spawner does: 5 behind the hands, initialized, then set.</summary>
    public T Hand<T>(T spear, BaseCharacter holder, int units)
        where T : BaseSpear
    {
        spear.Transform.Position = holder.SpearParentTransform!.Position - (Vector3.UnitZ * 5f);
        spear.Initialize(null, units, holder);
        holder.SetSpear(spear);
        return spear;
    }

    public void Dispose() => Game.Dispose();

    private static void Common(BaseSpear spear, BaseCalibrationController calibration, BaseSpearMovementController movement, int lengthShapes, float stickMimicDuration)
    {
        var root = spear.SceneObject;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        calibration.Animator = animator;
        spear.CalibrationController = calibration;
        movement.StickDuration = 0.12f;
        spear.SpearMovementController = movement;

        var model = new SceneObject(MODEL, root.Transform);
        var bend = new SceneObject("Bend", model.Transform);
        var body = new SceneObject("Body", bend.Transform).AddComponent<SkinnedRenderer>();
        body.Shape = new BandedRodShape(lengthShapes, SpearRig.BASE_LENGTH, SpearRig.UNIT_LENGTH, 0.05f);
        var materials = root.AddComponent<SpearMaterialsController>();
        materials.SkinnedMeshRenderer = body;
        spear.MaterialsController = materials;

        var tap = root.AddComponent<SpearTapController>();
        tap.TapTransform = new SceneObject("Tap", root.Transform).Transform;
        tap.MeshRenderer = tap.TapTransform.SceneObject.AddComponent<MeshRenderer>();
        for (var units = 0; units <= lengthShapes; units++)
        {
            var joint = new SceneObject($"Joint{units}", body.Transform);
            joint.Transform.LocalPosition = -Vector3.UnitZ * (SpearRig.BASE_LENGTH + (units * SpearRig.UNIT_LENGTH));
            tap.Joints.Add(joint.Transform);
        }

        spear.TapController = tap;

        var stick = model.AddComponent<SpearStickMimicController>();
        stick.EaseFunction = new CustomEaseFunction(LinearCurve);
        stick.PositionTweenDuration = stickMimicDuration;
        stick.TensorRatio = 0.6f;
        spear.StickMimicController = stick;
        var vibration = root.AddComponent<SpearVibrationMimicController>();
        vibration.EaseFunction = new CustomEaseFunction(LinearCurve);
        vibration.PositionTweenDuration = 0.06f;
        vibration.VibrationRatio = 3f;
        vibration.RotatableTransform = body.Transform;
        spear.VibrationMimicController = vibration;
        var release = root.AddComponent<SpearMimicController>();
        release.EaseFunction = new CustomEaseFunction(LinearCurve);
        spear.MimicController = release;

        var length = root.AddComponent<SpearLengthController>();
        length.SkinnedMeshRenderer = body;
        length.StickMimicController = stick;
        spear.LengthController = length;
    }
}
