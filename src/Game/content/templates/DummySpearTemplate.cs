using System.Numerics;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Movement;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The dummy spear: a root with a resting body to fall away with, its model and cap, and the
/// lost unit, hidden, with its renderer in the first spear material and a resting body of its own.
/// As the pools make it, the root carries the <see cref="DummySpear"/> and every sub-controller.
/// </summary>
public static class DummySpearTemplate
{
    public const string NAME = "DummySpear";
    public const string LOST_UNIT_MOUNT = "Lost unit mount";
    public const string LOST_UNIT = "Lost unit";

    /// <summary>
    /// Where the lost unit's parent sits in the model. The unit is placed two units short of the
    /// dummy's count from it, back along -z; from here that centres it on the band just past the dummy's end.
    /// </summary>
    public static readonly Vector3 LostUnitMount = new(0f, 0f, -2.5f * SpearRig.UNIT_LENGTH);

    /// <summary>The whole dummy spear as the object pools make it, under <see cref="NAME"/>.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root, SpearLook.Unpainted().SpearMaterials)));

    /// <summary>The drawn parts and the two bodies alone, in <paramref name="spearMaterials"/>, with no component to drive them.</summary>
    public static DummySpearParts Build(SceneObject root, IReadOnlyList<Material> spearMaterials)
    {
        ArgumentNullException.ThrowIfNull(root);
        var body = Resting(root);
        var model = SpearTemplateParts.Model(root.Transform, SpearTemplateParts.MODEL, spearMaterials);
        var (cap, capRenderer) = SpearTemplateParts.Cap(model, spearMaterials[^1]);

        var mount = new SceneObject(LOST_UNIT_MOUNT, model.Model);
        mount.Transform.LocalPosition = LostUnitMount;
        var lostUnit = new SceneObject(LOST_UNIT, mount.Transform);
        var lostUnitRenderer = lostUnit.AddComponent<SkinnedRenderer>();
        lostUnitRenderer.Shape = new SpearUnitShape(SpearRig.UNIT_LENGTH, SpearGeometry.SHAFT_RADIUS);
        lostUnitRenderer.SharedMaterials = [spearMaterials[0]];
        var lostUnitBody = Resting(lostUnit);
        lostUnit.SetActive(false);
        return new DummySpearParts(root, body, model, cap, capRenderer, lostUnit, lostUnitRenderer, lostUnitBody);
    }

    /// <summary>
    /// The editor's work on the dummy spear: the root and its sub-controllers, wired to the parts
    /// and to each other. The move into the hands throws the root's body off when it wakes to find
    /// it; the lost unit falls with its own.
    /// </summary>
    private static DummySpear Wire(DummySpearParts parts)
    {
        var root = parts.Root;
        var tuning = GameContent.Tuning;
        var spear = root.AddComponent<DummySpear>();

        var calibration = root.AddComponent<DummySpearCalibrationController>();
        calibration.Animator = parts.Model.Animator;
        calibration.PanFractionThreshold = tuning.DummySpearCalibrationController.PanFractionThreshold;
        spear.CalibrationController = calibration;

        var movement = root.AddComponent<DummySpearMovementController>();
        movement.StickDuration = tuning.DummySpearMovementController.StickDuration;
        spear.SpearMovementController = movement;

        SpearWiring.AddSharedControllers(spear, parts.Model, parts.Cap, parts.CapRenderer);

        var lostUnit = root.AddComponent<DummySpearLostUnitController>();
        lostUnit.Rigidbody = parts.LostUnitBody;
        lostUnit.LostUnitTransform = parts.LostUnit.Transform;
        lostUnit.LostUnitMeshRenderer = parts.LostUnitRenderer;
        spear.LostUnitController = lostUnit;
        return spear;
    }

    private static RigidBody Resting(SceneObject sceneObject)
    {
        var body = sceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        return body;
    }
}
