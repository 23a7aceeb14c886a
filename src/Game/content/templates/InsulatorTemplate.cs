using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// An insulator: a grey striped unit block centred on the column's axis, sized by its record's
/// scale. A scale wider and deeper than the column makes a collar round it that stands out of the
/// face across both lanes. Its trigger volume's handler is NonStickable.
/// </summary>
public static class InsulatorTemplate
{
    public const string NAME = "Insulator";

    /// <summary>The wired insulator the insulator spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    private static readonly ProceduralTexture Stripes = new(TexturePattern.Stripes, CourseColors.InsulatorLight, CourseColors.InsulatorDark, 5);

    public static InsulatorParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material("Insulator", ColorRgba.White) { Texture = Stripes };
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        return new InsulatorParts(root.Transform, renderer, collider);
    }

    /// <summary>The insulator switches its collider on when it is initialized, so the pooled one starts with it off.</summary>
    private static void Wire(InsulatorParts parts)
    {
        var root = parts.Root.SceneObject;
        parts.Collider.Enabled = false;
        root.AddComponent<Insulator>().Collider = parts.Collider;
        root.AddComponent<InsulatorColliderHandler>();
    }
}
