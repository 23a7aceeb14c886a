using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The glow that runs along a spear as its length changes: a stream of soft cool lights left
/// behind as the emitter is carried from the old end to the new one, each fading and shrinking.
/// Its start lifetime is also how long the run lasts.
/// </summary>
public static class SpearGlowTemplate
{
    public const string NAME = "Spear glow";

    /// <summary>How long a light lives, and how long the grow controller carries the glow.</summary>
    public const float LIFETIME = 0.5f;

    /// <summary>The template the grow particle controller takes its effects from.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Build(root));

    public static ParticleSystem Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var glow = root.AddComponent<ParticleSystem>();
        glow.Main.Duration = LIFETIME;
        glow.Main.Looping = false;
        glow.Main.PlayOnStart = false;
        glow.Main.StartLifetime = LIFETIME;
        glow.Main.StartSpeed = 0.15f;
        glow.Main.StartSize = 0.26f;
        glow.Main.StartColor = EffectColors.Glow;
        glow.Main.MaxParticles = 80;
        glow.Shape.Shape = EmitterShape.Sphere;
        glow.Shape.Radius = 0.06f;
        glow.Emission.RateOverTime = 120f;
        glow.ColorOverLifetime.Enabled = true;
        glow.ColorOverLifetime.Start = ColorRgba.White;
        glow.ColorOverLifetime.End = ColorRgba.White.WithAlpha(0f);
        glow.SizeOverLifetime.Enabled = true;
        glow.SizeOverLifetime.Size = ParticleCurve.Linear(1f, 0.3f);
        return glow;
    }
}
