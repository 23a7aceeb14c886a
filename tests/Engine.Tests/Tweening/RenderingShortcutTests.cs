/*
 * Runs the tween shortcuts of materials and skinned renderers for a few 0.1 s frames and reads the
 * affected property back. Linear easing makes the value after five frames of a 1 s tween the plain
 * average of start and target. The material tests also require that a renderer's own copy changes
 * while the shared material does not, that Kill finds tweens by their material, and that an
 * unknown property name is refused.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class RenderingShortcutTests
{
    private static readonly ColorRgba Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly EngineFixture fixture = new();

    /// <summary>
    /// Colour and alpha start from Grey: 0.5 to 1 gives 0.75 halfway, and alpha 1 to 0 gives 0.5.
    /// Emission starts from black instead, so going to white gives 0.5.
    /// </summary>
    public static TheoryData<string, Func<Material, Tween>, Func<Material, ColorRgba>, ColorRgba> Channels => new()
    {
        { "colour", m => m.TweenColor(ColorRgba.White, 1f), m => m.Color, Grey with { R = 0.75f, G = 0.75f, B = 0.75f } },
        { "emission by name", m => m.TweenColor(Material.EMISSION_COLOR_PROPERTY, ColorRgba.White, 1f), m => m.EmissionColor, new ColorRgba(0.5f, 0.5f, 0.5f, 1f) },
        { "alpha", m => m.TweenAlpha(0f, 1f), m => m.Color, Grey with { A = 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_renderer_copy_of_a_material_tweens_its_own_channel_and_leaves_the_shared_one(
        string channel, Func<Material, Tween> start, Func<Material, ColorRgba> read, ColorRgba halfway)
    {
        var shared = new Material("shared", Grey);
        var renderer = fixture.Object("box").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        // Reading Material gives the renderer its own copy, so SharedMaterial has to be set first.
        var copy = renderer.Material;

        start(copy).SetEase(Ease.Linear);
        fixture.Frames(5);

        Assert.True(Close(halfway, read(copy)), $"{channel}: {read(copy)} halfway, expected {halfway}");
        Assert.Equal(Grey, shared.Color);
        Assert.Equal(ColorRgba.Black, shared.EmissionColor);
    }

    [Fact]
    public void Killing_by_the_material_stops_its_tweens()
    {
        var material = new Material("dart", Grey);
        material.TweenColor(ColorRgba.White, 1f).SetEase(Ease.Linear);
        fixture.Frames(2);

        Assert.True(fixture.Runtime.Tweens.IsTweening(material));
        fixture.Runtime.Tweens.Kill(material);
        // Read after the kill: the colour must stay where the tween left it, neither going on to
        // white nor back to grey.
        var held = material.Color;
        fixture.Frames(3);

        Assert.Equal(held, material.Color);
    }

    /// <summary>
    /// The exception comes from the call that makes the tween; no frame has to run.
    /// </summary>
    [Fact]
    public void An_unknown_colour_property_is_refused() =>
        Assert.Throws<ArgumentException>(() => new Material("m", Grey).TweenColor("_Glow", ColorRgba.White, 1f));

    [Fact]
    public void A_skinned_renderer_blend_shape_follows_its_tween_and_reshapes_the_mesh()
    {
        var renderer = fixture.Object("spear").AddComponent<SkinnedRenderer>();
        renderer.Shape = new BandedRodShape(units: 4, baseLength: 0.4f, unitLength: 0.225f, radius: 0.03f);
        renderer.SetBlendShapeWeight(0, 100f);
        var before = renderer.Mesh!.Bounds();

        renderer.TweenBlendShapeWeight(0, 0f, 1f).SetEase(Ease.Linear);
        renderer.TweenBlendShapeWeight(3, 100f, 1f).SetEase(Ease.Linear);
        fixture.Frames(5);
        // Read out as plain numbers now, because the next five frames move the weights on to 0 and
        // 100.
        var halfway = (renderer.GetBlendShapeWeight(0), renderer.GetBlendShapeWeight(3));
        fixture.Frames(5);

        Assert.Equal((50f, 50f), halfway);
        Assert.Equal((0f, 100f), (renderer.GetBlendShapeWeight(0), renderer.GetBlendShapeWeight(3)));
        Assert.NotEqual(before, renderer.Mesh!.Bounds());
    }

    /// <summary>
    /// Each channel may differ by less than 1e-4, which leaves room for float rounding in the
    /// interpolation.
    /// </summary>
    private static bool Close(ColorRgba a, ColorRgba b) =>
        MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f && MathF.Abs(a.A - b.A) < 1e-4f;
}
