using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with one material per sub-mesh while it is active and enabled.
/// <see cref="SharedMaterials"/> are the materials as given, possibly shared with other
/// renderers; reading <see cref="Materials"/> or <see cref="Material"/> replaces each with a
/// copy owned by this renderer, so changing it changes no other renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] shared = [];
    private Material?[] instances = [];

    /// <summary>The mesh to draw, or null for nothing.</summary>
    public abstract Mesh? Mesh { get; }

    public Material[] SharedMaterials
    {
        get => (Material[])shared.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shared = (Material[])value.Clone();
            instances = new Material?[shared.Length];
        }
    }

    public Material? SharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first read.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[shared.Length];
            for (var i = 0; i < shared.Length; i++)
            {
                result[i] = Instance(i);
            }

            return result;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first read.</summary>
    public Material Material => shared.Length > 0
        ? Instance(0)
        : throw new InvalidOperationException($"The renderer on '{Name}' has no material to copy.");

    public int MaterialCount => shared.Length;

    /// <summary>The material a sub-mesh is drawn with: its own copy if one was made, else the shared one; sub-meshes past the last material use the last.</summary>
    public Material? DrawMaterial(int subMesh)
    {
        if (shared.Length == 0)
        {
            return null;
        }

        var slot = Math.Min(subMesh, shared.Length - 1);
        return instances[slot] ?? shared[slot];
    }

    private Material Instance(int slot) => instances[slot] ??= new Material(shared[slot]);
}
