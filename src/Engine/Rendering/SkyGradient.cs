using Pikerise.Engine.Mathematics;
namespace Pikerise.Engine.Rendering;

/// <summary>A sky that blends from <see cref="Top"/> at the top of the view to <see cref="Bottom"/> at its foot.</summary>
public readonly record struct SkyGradient(ColorRgba Top, ColorRgba Bottom);
