/*
 * Checks the component that makes target renderers look like a source renderer. Once per frame it
 * passes on the material the source draws with and the blend shape weights, so a test sets up the
 * source, runs the fixture's frames and then reads the targets. Nothing reaches the targets
 * between frames. Without a source they are left as they are.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class RendererMirrorTests
{
    private readonly EngineFixture fixture = new();

    [Fact]
    public void After_a_frame_every_target_is_drawn_with_the_sources_material_and_weights()
    {
        var source = Skinned("Source", shapes: 5);
        var (mirror, targets) = Mirror(source, Skinned("Arm", shapes: 5), Skinned("Leg", shapes: 5));
        var paint = new Material("Paint", ColorRgba.FromBytes(230, 60, 50));
        source.SharedMaterial = paint;
        for (var shape = 0; shape < 5; shape++)
        {
            // The weights are 20, 40, 60, 80 and 100, all different, so that a mixed-up index
            // would show.
            source.SetBlendShapeWeight(shape, 20f * (shape + 1));
        }

        fixture.Frames(1);

        Assert.Same(source, mirror.Source);
        foreach (var target in targets)
        {
            // Same compares the object and not its colour, which matters because the helper gives
            // its renderers separate materials of equal colour.
            Assert.Same(paint, target.DrawMaterial(0));
            Assert.Equal([20f, 40f, 60f, 80f, 100f], Weights(target));
        }
    }

    [Fact]
    public void A_later_change_of_the_source_reaches_the_targets_on_the_next_frame()
    {
        var source = Skinned("Source", shapes: 2);
        var (_, targets) = Mirror(source, Skinned("Arm", shapes: 2));
        source.SetBlendShapeWeight(1, 100f);
        fixture.Frames(1);

        source.SetBlendShapeWeight(1, 30f);
        // Reading Material gives the source a copy of its own, and from then on it draws with
        // that. The targets must follow to the copy and not stay with the shared material.
        var own = source.Material;
        own.Color = ColorRgba.FromBytes(40, 110, 240);
        // The target still has the old weight, which shows that the copying is done by the frame
        // and not by the setter.
        Assert.Equal(100f, targets[0].GetBlendShapeWeight(1));
        fixture.Frames(1);

        Assert.Equal(30f, targets[0].GetBlendShapeWeight(1));
        Assert.Same(own, targets[0].DrawMaterial(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_weight_changed_elsewhere_is_put_back_even_while_the_source_holds_still(bool sourceSwapped)
    {
        var source = Skinned("Source", shapes: 2);
        var (mirror, targets) = Mirror(source, Skinned("Arm", shapes: 2), Skinned("Leg", shapes: 2));
        source.SetBlendShapeWeight(0, 40f);
        // After two frames source and targets agree, so the next frame has no change in the source
        // to react to.
        fixture.Frames(2);

        // Only the second target is disturbed. A mirror that looked just for changes in the
        // source, or only at its first target, would leave the 5 in place.
        targets[1].SetBlendShapeWeight(0, 5f);
        var other = Skinned("Other", shapes: 2);
        // Shape 0 has the same weight in both sources and shape 1 doesn't, so a swap must bring
        // over the 75 while the 40 still has to be restored.
        other.SetBlendShapeWeight(0, 40f);
        other.SetBlendShapeWeight(1, 75f);
        if (sourceSwapped)
        {
            mirror.Source = other;
        }

        fixture.Frames(1);

        var expected = sourceSwapped ? new[] { 40f, 75f } : [40f, 0f];
        Assert.All(targets, target => Assert.Equal(expected, Weights(target)));
    }

    [Fact]
    public void Only_the_shapes_both_have_are_copied_and_a_plain_renderer_takes_the_material_alone()
    {
        var source = Skinned("Source", shapes: 2);
        var longer = Skinned("Longer", shapes: 4);
        var plain = fixture.Object("Plain").AddComponent<MeshRenderer>();
        plain.SetPrimitive(PrimitiveShape.Sphere);
        plain.SharedMaterial = new Material("Plain", ColorRgba.White);
        Mirror(source, longer, plain);
        // The source has shapes 0 and 1 only, so this weight at index 3 must survive the frame,
        // and index 2 stays at 0.
        longer.SetBlendShapeWeight(3, 70f);
        source.SetBlendShapeWeight(0, 10f);
        source.SetBlendShapeWeight(1, 90f);

        fixture.Frames(1);

        Assert.Equal([10f, 90f, 0f, 70f], Weights(longer));
        // A plain renderer has no weights to receive, but it must still get the source's material.
        Assert.Same(source.DrawMaterial(0), plain.DrawMaterial(0));
    }

    [Fact]
    public void Without_a_source_the_targets_keep_their_own_look()
    {
        var target = Skinned("Arm", shapes: 1);
        var own = target.SharedMaterial;
        target.SetBlendShapeWeight(0, 45f);
        var mirror = fixture.Object("Mirror").AddComponent<RendererMirror>();
        // The mirror has a target but no source. The frame must neither fail nor reset the
        // target's material or weight.
        mirror.AddTarget(target);

        fixture.Frames(1);

        Assert.Same(own, target.DrawMaterial(0));
        Assert.Equal(45f, target.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// Reads the weights in index order, so a comparison also checks how many shapes the renderer
    /// has.
    /// </summary>
    private static float[] Weights(SkinnedRenderer renderer) =>
        Enumerable.Range(0, renderer.BlendShapeCount).Select(renderer.GetBlendShapeWeight).ToArray();

    /// <summary>
    /// The mirror sits on the source's own object, and targets are added in the order given. The
    /// returned array leaves out plain renderers, so its indices match the arguments only when all
    /// of them are skinned.
    /// </summary>
    private (RendererMirror Mirror, SkinnedRenderer[] Targets) Mirror(SkinnedRenderer source, params Renderer[] targets)
    {
        var mirror = source.SceneObject.AddComponent<RendererMirror>();
        mirror.Source = source;
        foreach (var target in targets)
        {
            mirror.AddTarget(target);
        }

        Assert.Equal(targets, mirror.Targets);
        return (mirror, targets.OfType<SkinnedRenderer>().ToArray());
    }

    private SkinnedRenderer Skinned(string name, int shapes)
    {
        var renderer = fixture.Object(name).AddComponent<SkinnedRenderer>();
        // The shape comes first because it decides which weight indices the tests may set
        // afterwards.
        renderer.Shape = new Blob(shapes);
        renderer.SharedMaterial = new Material(name, ColorRgba.FromBytes(40, 110, 240));
        return renderer;
    }

    /// <summary>A sphere with as many blend shapes as asked, none of which changes it.</summary>
    private sealed class Blob(int shapes) : ProceduralShape
    {
        public override int BlendShapeCount => shapes;

        /// <summary>
        /// The weights are ignored, as the tests compare weights and materials and never the
        /// geometry.
        /// </summary>
        public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder) => builder.AddSphere(System.Numerics.Vector3.Zero, 0.2f);
    }
}
