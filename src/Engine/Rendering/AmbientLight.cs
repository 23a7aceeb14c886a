using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>Light that reaches every surface evenly, whatever way it faces.</summary>
public sealed class AmbientLight : Behaviour
{
    public RgbaColor Color { get; set; } = RgbaColor.FromBytes(110, 120, 140);
}
