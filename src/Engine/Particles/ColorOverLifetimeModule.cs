using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Particles;

/// <summary>When enabled, tints each particle from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public ColorRgba Start { get; set; } = ColorRgba.White;

    public ColorRgba End { get; set; } = ColorRgba.White.WithAlpha(0f);
}
