/*
 * Checks when a renderer draws with a shared material and when with a copy of its own. Reading
 * Material or Materials gives the renderer its own copy, which DrawMaterial then returns in place
 * of the shared one; SharedMaterial still returns the shared one. Assigning new shared materials
 * drops the copies. The remaining tests cover materials by sub-mesh, colours by property name and
 * a renderer without materials.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class MaterialInstanceTests
{
    private static readonly ColorRgba Red = new(1f, 0f, 0f);
    private static readonly ColorRgba Green = new(0f, 1f, 0f);

    private readonly EngineFixture fixture = new();
    /// <summary>
    /// Renderers made by the helper all point to this one object, so a change that leaks from one
    /// of them shows up here and in the others.
    /// </summary>
    private readonly Material shared = new("Shared", Red);

    [Fact]
    public void Changing_a_renderers_own_material_leaves_the_shared_material_and_its_other_users_alone()
    {
        var first = Renderer("First");
        var second = Renderer("Second");

        // The read of Material makes the copy, so the new colour goes to the copy and not to the
        // shared object.
        first.Material.Color = Green;
        first.Material.SetColor(Material.EMISSION_COLOR_PROPERTY, Green);
        first.Material.TextureScale = new System.Numerics.Vector2(2f, 3f);

        Assert.Equal(Red, shared.Color);
        Assert.Equal(System.Numerics.Vector2.One, shared.TextureScale);
        Assert.Equal(ColorRgba.Black, shared.EmissionColor);
        Assert.Same(shared, second.DrawMaterial(0));
        Assert.Same(shared, first.SharedMaterial);
        // The copy replaces the shared material only for drawing.
        Assert.NotSame(shared, first.DrawMaterial(0));
        Assert.Equal(Green, first.DrawMaterial(0)!.Color);
        Assert.Equal(Green, first.DrawMaterial(0)!.GetColor(Material.EMISSION_COLOR_PROPERTY));
    }

    [Fact]
    public void The_own_copy_is_made_once_and_keeps_its_changes()
    {
        var renderer = Renderer("Only");

        renderer.Material.Alpha = 0.5f;
        // Materials must hand out the copy that Material has already made; a second copy would
        // lose the alpha set just before.
        renderer.Materials[0].EmissionColor = Green;

        Assert.Same(renderer.Material, renderer.Materials[0]);
        Assert.Equal(0.5f, renderer.Material.Alpha);
        Assert.Equal(Green, renderer.Material.EmissionColor);
        Assert.True(renderer.DrawMaterial(0)!.IsTransparent);
        Assert.False(shared.IsTransparent);
    }

    [Fact]
    public void Changing_the_shared_material_shows_in_every_renderer_without_an_own_copy()
    {
        var plain = Renderer("Plain");
        var copied = Renderer("Copied");
        // The read alone is enough to make the copy, even though nothing is changed. From here on
        // the renderer no longer follows the shared material and stays red.
        _ = copied.Material;

        shared.Color = Green;

        Assert.Equal(Green, plain.DrawMaterial(0)!.Color);
        Assert.Equal(Red, copied.DrawMaterial(0)!.Color);
    }

    [Fact]
    public void New_shared_materials_drop_the_old_copies()
    {
        var renderer = Renderer("Renderer");
        renderer.Material.Color = Green;
        var replacement = new Material("Replacement", Red);

        // If the old green copy outlived this assignment, it would go on hiding the replacement
        // when drawing.
        renderer.SharedMaterials = [replacement];

        Assert.Same(replacement, renderer.DrawMaterial(0));
    }

    /// <summary>
    /// With two materials, sub-mesh 1 uses the second and so do 2 and 7: the index is held at the
    /// last material, so a mesh with more sub-meshes than materials is still drawn.
    /// </summary>
    [Theory]
    [InlineData(0, "First")]
    [InlineData(1, "Second")]
    [InlineData(2, "Second")]
    [InlineData(7, "Second")]
    public void Submeshes_past_the_last_material_use_the_last(int subMesh, string expected)
    {
        var renderer = Renderer("Two");
        renderer.SharedMaterials = [new Material("First", Red), new Material("Second", Green)];

        Assert.Equal(expected, renderer.DrawMaterial(subMesh)!.Name);
    }

    [Theory]
    [InlineData(Material.COLOR_PROPERTY)]
    [InlineData(Material.EMISSION_COLOR_PROPERTY)]
    public void Colours_are_read_and_written_by_their_shader_property_names(string property)
    {
        var material = new Material("Named", Red);

        material.SetColor(property, Green);

        Assert.Equal(Green, material.GetColor(property));
        // Writing the emission colour must leave the main colour red, so the two names can't end
        // up at the same value.
        Assert.Equal(property == Material.COLOR_PROPERTY ? Green : Red, material.Color);
    }

    [Theory]
    [InlineData("_Emission")]
    [InlineData("_emissionColor")]
    [InlineData("")]
    public void An_unknown_colour_property_is_refused_with_its_name(string property)
    {
        var material = new Material("Named", Red);

        // The message has to quote the rejected name, so that a misspelt property can be found
        // from the error alone.
        var error = Assert.Throws<ArgumentException>(() => material.SetColor(property, Green));

        Assert.Contains($"'{property}'", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => material.GetColor(property));
    }

    [Fact]
    public void A_renderer_without_materials_has_no_own_copy_to_give()
    {
        var renderer = fixture.Object("Bare").AddComponent<MeshRenderer>();

        // Drawing accepts a missing material and gets null, but asking for an own copy throws, as
        // there is nothing to copy.
        Assert.Null(renderer.DrawMaterial(0));
        Assert.Throws<InvalidOperationException>(() => renderer.Material);
    }

    private MeshRenderer Renderer(string name)
    {
        var renderer = fixture.Object(name).AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = shared;
        return renderer;
    }
}
