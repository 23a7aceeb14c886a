using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// Builds a racer's figure into a template root. The root carries the body and the collider; under
/// it the four root transforms nest as LevelEndTumbling > Tumbling > Floating > Model: the two
/// spins outermost, so each turns the whole figure about the body's middle whatever the inner
/// roots do, the floating straightening inside them, and the model innermost, so its floor
/// position is taken in the straightened frame. Under the model are the jointed body parts,
/// each with a coat of paint over it, and the spear's point between the hands; the figure starts
/// in its hold pose, the one it hangs in whenever paint reaches it, and the coats are measured
/// there, so paint rises over the hanging figure from its feet to its hands. The torso's
/// renderer and its coat stand for the whole body: mirrors hand their material and paint weights
/// to every other part.
/// </summary>
public static class CharacterFigure
{
    public const string LEVEL_END_TUMBLING = "LevelEndTumbling";
    public const string TUMBLING = "Tumbling";
    public const string FLOATING = "Floating";
    public const string MODEL = "Model";
    public const string SPEAR_PARENT = "SpearParent";
    public const string PAINT = "Paint";

    public static readonly ColorRgba GloveColor = ColorRgba.FromBytes(246, 246, 250);
    public static readonly ColorRgba ShoeColor = ColorRgba.FromBytes(44, 48, 66);

    private static readonly ColorRgba EyeColor = ColorRgba.FromBytes(255, 255, 255);
    private static readonly ColorRgba PupilColor = ColorRgba.FromBytes(20, 22, 30);

    public static CharacterParts Build(SceneObject root, ColorRgba bodyColor)
    {
        ArgumentNullException.ThrowIfNull(root);
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = FigureRig.ColliderCenter;
        collider.Radius = FigureRig.COLLIDER_RADIUS;
        collider.Height = FigureRig.Height;

        var levelEndTumbling = Empty(LEVEL_END_TUMBLING, root.Transform, Vector3.Zero);
        var tumbling = Empty(TUMBLING, levelEndTumbling, Vector3.Zero);
        var floating = Empty(FLOATING, tumbling, Vector3.Zero);
        var model = Empty(MODEL, floating, Vector3.Zero);
        var joints = Joints(model);
        CharacterPoses.Hold.ApplyTo(joints);
        var spearParent = Empty(SPEAR_PARENT, model, FigureRig.Grip);

        var skin = new Material(root.Name + " body", bodyColor);
        var (baseBody, paintableBody) = Dress(model, joints, skin);
        AddEyes(joints[(int)FigureJoint.Neck]);

        var animator = model.SceneObject.AddComponent<Animator>();
        animator.Controller = CharacterAnimatorContent.Controller;
        return new CharacterParts(root, levelEndTumbling, tumbling, floating, model, spearParent, baseBody, paintableBody, collider, body, animator);
    }

    private static Transform Empty(string name, Transform parent, Vector3 position)
    {
        var transform = new SceneObject(name, parent).Transform;
        transform.LocalPosition = position;
        return transform;
    }

    private static Transform[] Joints(Transform model)
    {
        var joints = new Transform[FigureRig.JointCount];
        foreach (var joint in Enum.GetValues<FigureJoint>())
        {
            var parent = FigureRig.ParentOf(joint) is { } above ? joints[(int)above] : model;
            joints[(int)joint] = Empty(FigureRig.NameOf(joint), parent, FigureRig.RestPosition(joint));
        }

        return joints;
    }

    /// <summary>Adds every body part and its coat, and returns the torso's two renderers, which the others follow.</summary>
    private static (SkinnedRenderer Base, SkinnedRenderer Paintable) Dress(Transform model, Transform[] joints, Material skin)
    {
        var glove = new Material("Glove", GloveColor);
        var shoe = new Material("Shoe", ShoeColor);
        var parts = FigureRig.Parts;
        var bases = new SkinnedRenderer[parts.Count];
        var heights = new (float Low, float High, bool Downward)[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var transform = Empty(part.Name, joints[(int)part.Joint], part.Position);
            transform.LocalRotation = part.Rotation;
            bases[i] = transform.SceneObject.AddComponent<SkinnedRenderer>();
            bases[i].Shape = new BodyPartShape(part.Radius, part.Length);
            bases[i].SharedMaterial = part.Finish switch
            {
                FigureFinish.Glove => glove,
                FigureFinish.Shoe => shoe,
                _ => skin,
            };
            heights[i] = Heights(model, transform, part);
        }

        var bottom = heights.Min(h => h.Low);
        var top = heights.Max(h => h.High);
        var coats = new SkinnedRenderer[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            coats[i] = Empty(PAINT, bases[i].Transform, Vector3.Zero).SceneObject.AddComponent<SkinnedRenderer>();
            coats[i].Shape = new PaintCoatShape(parts[i].Radius, parts[i].Length, (heights[i].Low - bottom) / (top - bottom), (heights[i].High - bottom) / (top - bottom), heights[i].Downward);
            coats[i].SharedMaterial = skin;
        }

        var torso = Array.FindIndex(parts.ToArray(), part => part.Name == FigureRig.TORSO);
        var skinMirror = bases[torso].SceneObject.AddComponent<RendererMirror>();
        skinMirror.Source = bases[torso];
        var paintMirror = coats[torso].SceneObject.AddComponent<RendererMirror>();
        paintMirror.Source = coats[torso];
        for (var i = 0; i < parts.Count; i++)
        {
            if (i == torso)
            {
                continue;
            }

            if (parts[i].Finish == FigureFinish.Body)
            {
                skinMirror.AddTarget(bases[i]);
            }

            paintMirror.AddTarget(coats[i]);
        }

        return (bases[torso], coats[torso]);
    }

    /// <summary>
    /// The lowest and highest point of a part as it is posed, in the model's space (its axis's ends,
    /// less and plus the radius), and whether it points down, its top below its foot.
    /// </summary>
    private static (float Low, float High, bool Downward) Heights(Transform model, Transform part, FigurePart measures)
    {
        var foot = model.InverseTransformPoint(part.TransformPoint(new Vector3(0f, measures.Radius, 0f))).Y;
        var top = model.InverseTransformPoint(part.TransformPoint(new Vector3(0f, measures.Length - measures.Radius, 0f))).Y;
        return (MathF.Min(foot, top) - measures.Radius, MathF.Max(foot, top) + measures.Radius, top < foot - 1e-4f);
    }

    /// <summary>Round eyes on the face, standing out of a full coat of paint so a painted racer still looks out.</summary>
    private static void AddEyes(Transform neck)
    {
        var eyeMaterial = new Material("Eye", EyeColor);
        var pupilMaterial = new Material("Pupil", PupilColor);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = Ball(side < 0f ? "EyeLeft" : "EyeRight", neck, new Vector3(side * 0.045f, 0.16f, 0.115f), 0.072f, eyeMaterial);
            Ball("Pupil", eye.Transform, new Vector3(0f, 0f, 0.32f), 0.5f, pupilMaterial);
        }
    }

    private static MeshRenderer Ball(string name, Transform parent, Vector3 position, float size, Material material)
    {
        var transform = Empty(name, parent, position);
        transform.LocalScale = new Vector3(size);
        var renderer = transform.SceneObject.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Sphere);
        renderer.SharedMaterial = material;
        return renderer;
    }
}
