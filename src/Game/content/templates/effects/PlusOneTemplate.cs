using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The mark of one new spear unit: a "+1" that pops up, rises and fades over its run, over a
/// small burst of green sparkles. The plus-one controller spawns it at a third of its built scale,
/// which draws the sparkles closer together; the text and the sparkles keep their world sizes.
/// </summary>
public static class PlusOneTemplate
{
    public const string NAME = "Plus one";
    public const string TEXT = "+1";

    /// <summary>How long the mark lasts, and the sparkles' lifetime.</summary>
    public const float LIFETIME = 0.7f;

    public const float TEXT_SIZE = 0.26f;
    public const float RISE = 0.6f;

    /// <summary>The template the plus-one particle controller takes its effects from.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Build(root));

    public static ParticleSystem Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sparkles = root.AddComponent<ParticleSystem>();
        sparkles.Main.Duration = LIFETIME;
        sparkles.Main.Looping = false;
        sparkles.Main.PlayOnStart = false;
        sparkles.Main.StartLifetime = LIFETIME;
        sparkles.Main.StartSpeed = 0.7f;
        sparkles.Main.StartSize = 0.09f;
        sparkles.Main.StartColor = EffectColors.PlusOne;
        sparkles.Main.MaxParticles = 12;
        sparkles.Shape.Shape = EmitterShape.Sphere;
        sparkles.Shape.Radius = 0.3f;
        sparkles.Emission.RateOverTime = 0f;
        sparkles.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        sparkles.ColorOverLifetime.Enabled = true;
        sparkles.SizeOverLifetime.Enabled = true;

        var text = new SceneObject("Text", root.Transform);
        var label = text.AddComponent<TextLabel>();
        label.Text = TEXT;
        label.Size = TEXT_SIZE;
        label.Color = EffectColors.PlusOne;
        label.OutlineColor = EffectColors.PlusOneOutline;
        var rising = text.AddComponent<RisingLabel>();
        rising.Run = sparkles;
        rising.Label = label;
        rising.Rise = RISE;
        return sparkles;
    }
}
