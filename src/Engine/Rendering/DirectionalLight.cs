using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>Light from far away, shining along its object's forward (+z).</summary>
public sealed class DirectionalLight : Behaviour
{
    public RgbaColor Color { get; set; } = RgbaColor.White;

    public float Intensity { get; set; } = 1f;
}
