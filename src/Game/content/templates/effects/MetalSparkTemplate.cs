using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The spark of a spear glancing off metal: a fast spray of small yellow-hot sparks thrown back
/// out of the insulator, cooling to orange and gone in a third of a second.
/// </summary>
public static class MetalSparkTemplate
{
    public const string NAME = "Metal spark";

    public const float DURATION = 0.45f;
    public const float LIFETIME = 0.32f;
    public const int SPARKS = 36;

    /// <summary>The emitter's +z turned to world back, out of the insulator.</summary>
    private static readonly Quaternion OutOfTheFace = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));

    /// <summary>The template the metal particle controller takes its effects from.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Build(root));

    public static ParticleSystem Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Transform.LocalRotation = OutOfTheFace;
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Main.Duration = DURATION;
        sparks.Main.Looping = false;
        sparks.Main.PlayOnStart = false;
        sparks.Main.StartLifetime = LIFETIME;
        sparks.Main.StartSpeed = 4.6f;
        sparks.Main.StartSize = 0.12f;
        sparks.Main.StartColor = ColorRgba.White;
        sparks.Main.GravityModifier = 0.9f;
        sparks.Main.MaxParticles = SPARKS;
        sparks.Shape.Shape = EmitterShape.Cone;
        sparks.Shape.Radius = 0.03f;
        sparks.Shape.Angle = 80f;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, SPARKS));
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.Start = EffectColors.SparkHot;
        sparks.ColorOverLifetime.End = EffectColors.SparkCool;
        sparks.SizeOverLifetime.Enabled = true;
        sparks.SizeOverLifetime.Size = ParticleCurve.Linear(1f, 0.35f);
        return sparks;
    }
}
