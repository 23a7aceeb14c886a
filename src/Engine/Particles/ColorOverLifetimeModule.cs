using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Particles;

/// <summary>When enabled, tints each particle from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public RgbaColor Start { get; set; } = RgbaColor.White;

    public RgbaColor End { get; set; } = RgbaColor.White.WithAlpha(0f);
}
