namespace Pikerise.Engine.Rendering;

/// <summary>Draws a given mesh: a shared primitive or one built by code.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;

    public override Mesh? Mesh => mesh;

    public void SetMesh(Mesh? value) => mesh = value;

    /// <summary>Draws the shared mesh of <paramref name="shape"/>.</summary>
    public void SetPrimitive(PrimitiveShape shape) => mesh = Primitives.Get(shape);
}
