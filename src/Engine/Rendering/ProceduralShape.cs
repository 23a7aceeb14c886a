using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Geometry that a <see cref="SkinnedRenderer"/>'s blend-shape weights, and its bones if it has
/// any, drive. The template supplies it; the renderer builds it again whenever a weight changes
/// or a bone moves against the renderer.
/// </summary>
public abstract class ProceduralShape
{
    public abstract int BlendShapeCount { get; }

    /// <summary>Writes the shape for these weights (each 0 to 100, one per blend shape) into an emptied mesh.</summary>
    public abstract void Build(ReadOnlySpan<float> weights, MeshBuilder builder);

    /// <summary>
    /// Writes the shape for these weights around the renderer's bones, given as their poses in the
    /// renderer's own space, in the renderer's bone order. A shape that follows no bones builds as without them.
    /// </summary>
    public virtual void Build(ReadOnlySpan<float> weights, ReadOnlySpan<Matrix4x4> bones, MeshBuilder builder) => Build(weights, builder);
}
