using Pikerise.Engine.Animation;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Draws a <see cref="ProceduralShape"/> whose blend-shape weights (0 to 100 each) decide its
/// form. The mesh is rebuilt on the first read after a weight changes.
/// </summary>
public sealed class SkinnedRenderer : Renderer, IBlendShapeWeights
{
    public const float MAXIMUM_WEIGHT = 100f;

    private readonly Mesh mesh = new("Skinned");
    private ProceduralShape? shape;
    private float[] weights = [];
    private bool dirty;

    public ProceduralShape? Shape
    {
        get => shape;
        set
        {
            shape = value;
            weights = new float[value?.BlendShapeCount ?? 0];
            dirty = true;
        }
    }

    public int BlendShapeCount => weights.Length;

    public override Mesh? Mesh
    {
        get
        {
            if (shape is null)
            {
                return null;
            }

            if (dirty)
            {
                shape.Build(weights, new MeshBuilder(mesh));
                dirty = false;
            }

            return mesh;
        }
    }

    public float GetBlendShapeWeight(int index) => weights[CheckIndex(index)];

    /// <summary>Sets a weight, held to 0 to 100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        var clamped = Math.Clamp(weight, 0f, MAXIMUM_WEIGHT);
        if (weights[CheckIndex(index)] != clamped)
        {
            weights[index] = clamped;
            dirty = true;
        }
    }

    private int CheckIndex(int index) => (uint)index < (uint)weights.Length
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The renderer on '{Name}' has {weights.Length} blend shapes.");
}
