using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>Light from far away, shining along its object's forward (+z).</summary>
public sealed class DirectionalLight : Behaviour
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    public float Intensity { get; set; } = 1f;
}
