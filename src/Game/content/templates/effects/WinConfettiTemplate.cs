using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The win celebration: confetti in five colours bursting out in every direction, the fastest
/// first, then drifting down and fading. The burst has no facing, so it reads the same at any
/// spawn rotation, and it starts by itself each time it is spawned.
/// </summary>
public static class WinConfettiTemplate
{
    public const string NAME = "Win confetti";

    public const float DURATION = 2.4f;
    public const float LIFETIME = 2.2f;

    /// <summary>Pieces of each colour in each of the bursts.</summary>
    public const int PIECES = 10;

    /// <summary>The bursts' times; each starts slower than the one before it, so the pieces spread in depth instead of flying as one shell.</summary>
    private static readonly float[] BurstTimes = [0f, 0.05f, 0.1f, 0.15f];

    /// <summary>The win particle controller's template.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Build(root));

    public static ParticleSystem Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var colours = EffectColors.Confetti;
        var main = Pieces(root, colours[0]);
        for (var i = 1; i < colours.Count; i++)
        {
            var layer = new SceneObject("Confetti " + i, root.Transform);
            Pieces(layer, colours[i]);
        }

        root.AddComponent<PlayParticlesOnSpawn>();
        return main;
    }

    private static ParticleSystem Pieces(SceneObject holder, ColorRgba colour)
    {
        var pieces = holder.AddComponent<ParticleSystem>();
        pieces.Main.Duration = DURATION;
        pieces.Main.Looping = false;
        pieces.Main.PlayOnStart = false;
        pieces.Main.StartLifetime = LIFETIME;
        var lastBurst = BurstTimes[^1] / DURATION;
        pieces.Main.StartSpeed = new ParticleCurve((0f, 3.6f), (lastBurst, 1.5f));
        pieces.Main.StartSize = 0.16f;
        pieces.Main.StartColor = colour;
        pieces.Main.GravityModifier = 0.3f;
        pieces.Main.MaxParticles = PIECES * BurstTimes.Length;
        pieces.Shape.Shape = EmitterShape.Sphere;
        pieces.Shape.Radius = 0.25f;
        pieces.Emission.RateOverTime = 0f;
        foreach (var time in BurstTimes)
        {
            pieces.Emission.Bursts.Add(new ParticleBurst(time, PIECES));
        }

        pieces.ColorOverLifetime.Enabled = true;
        pieces.ColorOverLifetime.Start = ColorRgba.White;
        pieces.ColorOverLifetime.End = ColorRgba.White.WithAlpha(0.2f);
        return pieces;
    }
}
