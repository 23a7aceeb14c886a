using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The chips a spear knocks out of the column as it sticks: one burst thrown back out of the
/// face towards the camera, spreading and dropping over half a second.
/// </summary>
public static class WoodChipsTemplate
{
    public const string NAME = "Wood chips";

    public const float DURATION = 0.7f;
    public const float LIFETIME = 0.6f;
    public const int CHIPS = 24;

    /// <summary>The emitter's +z turned to world back, out of the face.</summary>
    private static readonly Quaternion OutOfTheFace = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));

    /// <summary>The template the wood particle controller takes its effects from.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Build(root));

    public static ParticleSystem Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Transform.LocalRotation = OutOfTheFace;
        var chips = root.AddComponent<ParticleSystem>();
        chips.Main.Duration = DURATION;
        chips.Main.Looping = false;
        chips.Main.PlayOnStart = false;
        chips.Main.StartLifetime = LIFETIME;
        chips.Main.StartSpeed = 2.4f;
        chips.Main.StartSize = 0.12f;
        chips.Main.StartColor = EffectColors.WoodChip;
        chips.Main.GravityModifier = 1.1f;
        chips.Main.MaxParticles = CHIPS;
        chips.Shape.Shape = EmitterShape.Cone;
        chips.Shape.Radius = 0.06f;
        chips.Shape.Angle = 70f;
        chips.Emission.RateOverTime = 0f;
        chips.Emission.Bursts.Add(new ParticleBurst(0f, CHIPS));
        chips.SizeOverLifetime.Enabled = true;
        chips.SizeOverLifetime.Size = ParticleCurve.Linear(1f, 0.45f);
        return chips;
    }
}
