using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// Carries a label up from its particle system and fades it out over one run of that system, so
/// the text plays, pauses and restarts with the particles around it: it pops to its full size at
/// the start, rises <see cref="Rise"/> world units, and fades through the second half of the run.
/// </summary>
public sealed class RisingLabel : Behaviour
{
    /// <summary>The share of the run the label takes to pop up to its full size.</summary>
    public const float POP_SHARE = 0.15f;

    /// <summary>The size the label pops up from, as a share of its full size.</summary>
    public const float POP_FROM = 0.55f;

    /// <summary>The share of the run after which the label fades.</summary>
    public const float FADE_FROM = 0.5f;

    private ColorRgba color;
    private ColorRgba outlineColor;
    private float size;

    /// <summary>The system whose run the label follows.</summary>
    public ParticleSystem? Run { get; set; }

    public TextLabel? Label { get; set; }

    /// <summary>How far the label rises over the run, in world units.</summary>
    public float Rise { get; set; }

    /// <summary>How far through its run the followed system is, 0 to 1.</summary>
    public float Progress => Run is { } run ? Math.Clamp(run.Time / MathF.Max(run.Main.Duration, 1e-3f), 0f, 1f) : 0f;

    protected override void Awake()
    {
        var label = TemplateReference.Required(Label, this);
        color = label.Color;
        outlineColor = label.OutlineColor;
        size = label.Size;
    }

    protected override void LateUpdate()
    {
        if (Run is not { } run || Label is not { } label)
        {
            return;
        }

        var progress = Progress;
        Transform.Position = run.Transform.Position + new Vector3(0f, Rise * progress, 0f);
        label.Size = size * (POP_FROM + ((1f - POP_FROM) * MathF.Min(1f, progress / POP_SHARE)));
        var left = progress <= FADE_FROM ? 1f : (1f - progress) / (1f - FADE_FROM);
        label.Color = color.WithAlpha(color.A * left);
        label.OutlineColor = outlineColor.WithAlpha(outlineColor.A * left);
    }
}
