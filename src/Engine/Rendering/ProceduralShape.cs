namespace Pikerise.Engine.Rendering;

/// <summary>
/// Geometry that a <see cref="SkinnedRenderer"/>'s blend-shape weights drive. The template
/// supplies it; the renderer calls <see cref="Build"/> again whenever a weight changes.
/// </summary>
public abstract class ProceduralShape
{
    public abstract int BlendShapeCount { get; }

    /// <summary>Writes the shape for these weights (each 0 to 100, one per blend shape) into an emptied mesh.</summary>
    public abstract void Build(ReadOnlySpan<float> weights, MeshBuilder builder);
}
