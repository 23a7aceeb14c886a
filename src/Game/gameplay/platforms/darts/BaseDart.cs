using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A board with an inside and an outside scoring area, each showing its signed unit change.</summary>
public abstract class BaseDart : BaseDesignElement
{
    public TextLabel? InsideText { get; set; }

    public TextLabel? OutsideText { get; set; }

    /// <summary>The dart's model; its own material copies are recoloured.</summary>
    public Renderer? SkinnedMeshRenderer { get; set; }

    public DartColliderHandler? InsideColliderHandler { get; set; }

    public DartColliderHandler? OutsideColliderHandler { get; set; }

    /// <summary>The colours a number is written in: a gain, a loss, and no change.</summary>
    public ColorRgba GainColor { get; set; } = ColorRgba.White;

    public ColorRgba LossColor { get; set; } = ColorRgba.White;

    public ColorRgba NoChangeColor { get; set; } = ColorRgba.White;

    /// <summary>For each material slot of the model, the colour it fades to once the dart is used up.</summary>
    public IReadOnlyList<ColorRgba> DeactivatedColors { get; set; } = [];

    /// <summary>Resets the dart with its two numbers; <paramref name="material"/> is not applied.</summary>
    public abstract void Initialize(int insideNumber, int outsideNumber, Material material);

    public abstract void DeInitialize();
}
