using Pikerise.Engine.Rendering;

namespace OrvikGames.Levels;

/// <summary>One dart of a pair.</summary>
public readonly struct DartData(bool isActive, int insideNumber, int outsideNumber, Material material)
{
    private readonly bool isActive = isActive;
    private readonly int insideNumber = insideNumber;
    private readonly int outsideNumber = outsideNumber;
    private readonly Material material = material;

    /// <summary>False hides this dart; it is then neither shown nor initialized.</summary>
    public bool IsActive => isActive;

    /// <summary>Spear units added (negative: removed) by a hit on the inside area.</summary>
    public int InsideNumber => insideNumber;

    /// <summary>Spear units added (negative: removed) by a hit on the outside area.</summary>
    public int OutsideNumber => outsideNumber;

    public Material Material => material;
}
