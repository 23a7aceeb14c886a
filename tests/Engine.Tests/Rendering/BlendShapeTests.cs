/*
 * Checks how blend shape weights drive the procedural meshes of a skinned renderer. Each test
 * gives a renderer a shape, sets weights by index, then reads the mesh back and measures the
 * bounds of its sub-meshes. The rod counts only weights that reach 100, while the button and the
 * paint cover follow theirs in proportion. The last tests cover the renderer itself: the weight
 * limits, the index check and when the mesh version moves.
 */
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class BlendShapeTests
{
    /// <summary>
    /// The rod's length is BASE plus UNIT for each band shown, so four bands give 0.4 + 4 * 0.225 =
    /// 1.3.
    /// </summary>
    private const float BASE = 0.4f;
    private const float UNIT = 0.225f;
    private const float ROD_RADIUS = 0.05f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene objects carry over
    /// from one case to the next.
    /// </summary>
    private readonly EngineFixture fixture = new();

    /// <summary>Blend shapes set to 100 (others stay 0 unless listed as a "index=weight" pair) and the bands they show.</summary>
    public static TheoryData<string, int> RodCases => new()
    {
        { "", 0 },
        { "0", 1 },
        { "3", 4 },
        { "7", 8 },
        { "1 4", 5 },
        { "4 1", 5 },
        { "2=99.9", 0 },
        { "2=99.9 0", 1 },
        { "5=250", 6 },
    };

    /// <summary>
    /// The highest index at 100 decides, whatever the order or the gaps: "1 4" shows bands 0 to 4,
    /// so five. A weight of 99.9 shows nothing, and 250 counts as 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(RodCases))]
    public void The_rods_length_follows_the_highest_shape_at_100(string shapes, int expectedUnits)
    {
        var renderer = Skinned(new BandedRodShape(8, BASE, UNIT, ROD_RADIUS));
        foreach (var entry in shapes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // An entry without "=" has a single part and stands for a weight of 100.
            var parts = entry.Split('=');
            renderer.SetBlendShapeWeight(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 100f);
        }

        var mesh = renderer.Mesh!;

        var length = BASE + (UNIT * expectedUnits);
        // Bands alternate between sub-meshes 0 and 1, so the last one may be in either; the larger
        // of the two ends is the end of the rod.
        Assert.Equal(length, MathF.Max(mesh.Bounds(0).Max.Z, mesh.Bounds(1).Max.Z), 1e-4f);
        // Sub-mesh 2 sits at the tip, so its middle has to move along with the length.
        Assert.Equal(length, Centre(mesh.Bounds(2)).Z, 1e-4f);
    }

    [Fact]
    public void Bands_alternate_between_the_two_band_submeshes()
    {
        var renderer = Skinned(new BandedRodShape(8, BASE, UNIT, ROD_RADIUS));
        renderer.SetBlendShapeWeight(2, 100f);

        var mesh = renderer.Mesh!;

        // Base and band 2 are in sub-mesh 0, band 1 alone in sub-mesh 1.
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(0f, mesh.Bounds(0).Min.Z, 1e-4f);
        // Three bands end at 0.4 + 3 * 0.225 = 1.075. These bounds show only the outer ends of
        // sub-mesh 0, not the gap that band 1 fills from 0.625 to 0.85.
        Assert.Equal(BASE + (3 * UNIT), mesh.Bounds(0).Max.Z, 1e-4f);
        Assert.Equal(BASE + UNIT, mesh.Bounds(1).Min.Z, 1e-4f);
        Assert.Equal(BASE + (2 * UNIT), mesh.Bounds(1).Max.Z, 1e-4f);
    }

    /// <summary>
    /// The top drops by travel * weight / 100: at 50 that is 0.3 - 0.1 * 0.5 = 0.25. A weight of
    /// 140 is held at 100, so the button goes no deeper than its travel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(50f, 0.25f)]
    [InlineData(100f, 0.2f)]
    [InlineData(140f, 0.2f)]
    public void The_buttons_press_depth_follows_shape_zero(float weight, float expectedTop)
    {
        var renderer = Skinned(new PressShape(radius: 0.5f, height: 0.3f, travel: 0.1f));

        renderer.SetBlendShapeWeight(0, weight);

        Assert.Equal(expectedTop, renderer.Mesh!.Bounds(1).Max.Y, 1e-5f);
    }

    /// <summary>
    /// Each of the five shapes adds up to a fifth of the height, so two at 50 cover as much as one
    /// at 100. Three at 100 give 0.6 * 2 = 1.2 units of paint.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 0, 0 }, 0f)]
    [InlineData(new float[] { 100, 0, 0, 0, 0 }, 0.2f)]
    [InlineData(new float[] { 100, 100, 100, 0, 0 }, 0.6f)]
    [InlineData(new float[] { 50, 50, 0, 0, 0 }, 0.2f)]
    [InlineData(new float[] { 100, 100, 100, 100, 100 }, 1f)]
    public void The_paint_cover_follows_shapes_zero_to_four(float[] weights, float expectedShare)
    {
        const float height = 2f;
        var renderer = Skinned(new CoverShape(radius: 0.3f, height));
        for (var i = 0; i < weights.Length; i++)
        {
            renderer.SetBlendShapeWeight(i, weights[i]);
        }

        var paint = renderer.Mesh!.Bounds(1);

        Assert.Equal(expectedShare * height, paint.Max.Y - paint.Min.Y, 1e-4f);
        // The paint must grow upward from the foot; the height alone would also pass if it were
        // centred.
        Assert.Equal(0f, paint.Min.Y, 1e-5f);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(37.5f, 37.5f)]
    [InlineData(100f, 100f)]
    [InlineData(1000f, 100f)]
    public void Weights_are_held_between_zero_and_one_hundred(float given, float kept)
    {
        var renderer = Skinned(new BandedRodShape(3, BASE, UNIT, ROD_RADIUS));

        renderer.SetBlendShapeWeight(1, given);

        Assert.Equal(kept, renderer.GetBlendShapeWeight(1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_shape_index_outside_the_shapes_is_refused(int index)
    {
        var renderer = Skinned(new BandedRodShape(3, BASE, UNIT, ROD_RADIUS));

        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(index, 100f));
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetBlendShapeWeight(index));
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_after_a_weight_changes()
    {
        var renderer = Skinned(new BandedRodShape(3, BASE, UNIT, ROD_RADIUS));
        // The number is kept rather than the mesh, as the renderer may refill the same mesh
        // object.
        var first = renderer.Mesh!.Version;

        // The weight is already 0, so setting it again must not cause a rebuild.
        renderer.SetBlendShapeWeight(0, 0f);
        var unchanged = renderer.Mesh!.Version;
        renderer.SetBlendShapeWeight(0, 100f);
        var changed = renderer.Mesh!.Version;

        Assert.Equal(first, unchanged);
        Assert.True(changed > first, $"Version {changed} after a change, {first} before.");
    }

    private static System.Numerics.Vector3 Centre((System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) bounds) => (bounds.Min + bounds.Max) / 2f;

    /// <summary>
    /// The shape is set before any weight, because the number of valid weight indices comes from
    /// it. The assertion confirms that the renderer has taken that number over.
    /// </summary>
    private SkinnedRenderer Skinned(ProceduralShape shape)
    {
        var renderer = fixture.Object("Skinned").AddComponent<SkinnedRenderer>();
        renderer.Shape = shape;
        Assert.Equal(shape.BlendShapeCount, renderer.BlendShapeCount);
        return renderer;
    }
}
