using System.Numerics;
using OrvikGames.Levels;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The pour effect of a paint: spawned under a paint bucket at its centre, it streams drops of
/// the paint out of the bucket's mouth for a second, which fall as the bucket tips.
/// </summary>
public static class PaintPourTemplate
{
    public const float DURATION = 1.2f;

    /// <summary>The emitter's +z turned to the bucket's +y, out of its mouth.</summary>
    private static readonly Quaternion OutOfTheMouth = EulerAngles.ToQuaternion(new Vector3(-90f, 0f, 0f));

    /// <summary>The pool template of <paramref name="container"/>'s effect, named as the container names it; make one per container, as each makes its own pool.</summary>
    public static PoolTemplate Create(PaintBucketMaterialContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var color = container.Material.Color;
        return new PoolTemplate(container.Particle, root => Build(root, color));
    }

    public static ParticleSystem Build(SceneObject root, ColorRgba paint)
    {
        ArgumentNullException.ThrowIfNull(root);
        var mouth = new SceneObject("Mouth", root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, PaintBucketPairTemplate.BUCKET_HEIGHT / 2f, 0f);
        mouth.Transform.LocalRotation = OutOfTheMouth;
        var pour = mouth.AddComponent<ParticleSystem>();
        pour.Main.Duration = DURATION;
        pour.Main.Looping = false;
        pour.Main.StartLifetime = 1.1f;
        pour.Main.StartSpeed = 1.4f;
        pour.Main.StartSize = 0.1f;
        pour.Main.StartColor = paint;
        pour.Main.GravityModifier = 0.8f;
        pour.Shape.Shape = EmitterShape.Cone;
        pour.Shape.Radius = 0.12f;
        pour.Shape.Angle = 12f;
        pour.Emission.RateOverTime = 90f;
        pour.SizeOverLifetime.Enabled = true;
        return pour;
    }
}
