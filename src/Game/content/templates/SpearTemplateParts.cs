using System.Numerics;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What the spear templates share: a model whose shaft runs from the hands back along the
/// model's -z, bending along its joints as its animator poses them, and the cap at its end.
/// </summary>
public static class SpearTemplateParts
{
    public const string MODEL = "Model";
    public const string SHAFT = "Shaft";
    public const string CAP = "Cap";

    /// <summary>The cap is a little wider than the shaft and longer than wide, so its end reads as one.</summary>
    public static readonly Vector3 CapSize = new(SpearGeometry.SHAFT_RADIUS * 3.2f, SpearGeometry.SHAFT_RADIUS * 3.2f, SpearGeometry.SHAFT_RADIUS * 4f);

    public static string JointName(int units) => $"Joint {units}";

    /// <summary>
    /// A model named <paramref name="name"/> under <paramref name="parent"/>, drawn in
    /// <paramref name="materials"/>, showing no units yet: its animator, its shaft and the shaft's
    /// joints from 0 to <see cref="SpearRig.MAX_UNIT_COUNT"/>, resting straight.
    /// </summary>
    public static SpearModelParts Model(Transform parent, string name, IReadOnlyList<Material> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        if (materials.Count == 0)
        {
            throw new ArgumentException("A spear's shaft needs at least one material.", nameof(materials));
        }

        var model = new SceneObject(name, parent);
        var animator = model.AddComponent<Animator>();
        animator.Controller = SpearAnimation.Controller;

        // The shaft is built along its own +z; turned about y, that runs back towards the camera.
        var shaftObject = new SceneObject(SHAFT, model.Transform);
        shaftObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var joints = new Transform[SpearRig.JOINT_COUNT];
        for (var k = 0; k < joints.Length; k++)
        {
            joints[k] = new SceneObject(JointName(k), shaftObject.Transform).Transform;
            (joints[k].LocalPosition, joints[k].LocalRotation) = SpearBend.At(SpearGeometry.JointDistance(k), 0f);
        }

        var shaft = shaftObject.AddComponent<SkinnedRenderer>();
        shaft.Shape = new SpearShaftShape(SpearRig.MAX_UNIT_COUNT, SpearRig.BASE_LENGTH, SpearRig.UNIT_LENGTH, SpearGeometry.SHAFT_RADIUS);
        shaft.Bones = joints;
        shaft.SharedMaterials = [.. materials];
        return new SpearModelParts(model.Transform, shaft, joints, animator);
    }

    /// <summary>The cap, in <paramref name="material"/>, at the end of no units.</summary>
    public static (Transform Cap, MeshRenderer Renderer) Cap(SpearModelParts model, Material material)
    {
        ArgumentNullException.ThrowIfNull(model);
        var cap = new SceneObject(CAP, model.Joints[0]);
        cap.Transform.LocalScale = CapSize;
        var renderer = cap.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Sphere);
        renderer.SharedMaterial = material;
        return (cap.Transform, renderer);
    }
}
