using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The dummy spear: a root with a resting body to fall away with, its model and cap, and the
/// lost unit, hidden, with its renderer in the first spear material and a resting body of its own.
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
    public static readonly Vector3 LostUnitMount = new(0f, 0f, -2.5f * SpearGeometry.UNIT_LENGTH);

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
        lostUnitRenderer.Shape = new SpearUnitShape(SpearGeometry.UNIT_LENGTH, SpearGeometry.SHAFT_RADIUS);
        lostUnitRenderer.SharedMaterials = [spearMaterials[0]];
        var lostUnitBody = Resting(lostUnit);
        lostUnit.SetActive(false);
        return new DummySpearParts(root, body, model, cap, capRenderer, lostUnit, lostUnitRenderer, lostUnitBody);
    }

    private static RigidBody Resting(SceneObject sceneObject)
    {
        var body = sceneObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        return body;
    }
}
