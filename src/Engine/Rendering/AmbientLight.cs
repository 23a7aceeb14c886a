using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>Light that reaches every surface evenly, whatever way it faces.</summary>
public sealed class AmbientLight : Behaviour
{
    public ColorRgba Color { get; set; } = ColorRgba.FromBytes(110, 120, 140);
}
