/*
 * Tests the shape that builds a coat of paint over one capsule-shaped part, without a scene or a
 * figure. A coat is given the share of the figure's height its part takes up, here 0.2 to 0.6, and
 * the five paint weights place the paint line on a scale of 0 to 100. The tests check how much is
 * covered, where the built mesh starts and stops, and which way its faces wind.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.CharacterVisuals;

public sealed class PaintCoatShapeTests
{
    private const float RADIUS = 0.1f;
    private const float LENGTH = 0.6f;

    /// <summary>The figure's paint line (the paint shapes' weight) and how much of a part covering the share 0.2 to 0.6 is coated.</summary>
    public static TheoryData<float, float> Lines => new()
    {
        { 0f, 0f },
        { 20f, 0f },
        { 30f, 0.25f },
        { 40f, 0.5f },
        { 60f, 1f },
        { 100f, 1f },
    };

    /// <summary>
    /// The weights cut the coat at different places. On a part of length 0.6 and radius 0.1, 25
    /// covers an eighth and stops inside the first rounded end, 40 stops halfway, and 59 stops
    /// inside the far end.
    /// </summary>
    public static TheoryData<float, bool> Coats => new()
    {
        { 25f, false },
        { 40f, false },
        { 59f, false },
        { 100f, false },
        { 25f, true },
        { 40f, true },
        { 59f, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_coat_covers_its_part_as_far_as_the_paint_line_has_crossed_its_share(float weight, float expected)
    {
        // The expected share is the line's way through the range, held between 0 and 1: at weight
        // 30 it is (0.3 - 0.2) / (0.6 - 0.2) = 0.25.
        var shape = new PaintCoatShape(RADIUS, LENGTH, 0.2f, 0.6f);

        Assert.Equal(expected, shape.Covered(Weights(weight)), 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coat_grows_from_the_end_it_starts_at_and_stops_flat_at_the_line(bool fromTop)
    {
        var shape = new PaintCoatShape(RADIUS, LENGTH, 0.2f, 0.6f, fromTop);
        var full = LENGTH + (2f * shape.Thickness);

        // At weight 40 the line is halfway through the share, so the coat must be half its full
        // length, and it is cut in the straight middle where the radius is greatest.
        var (min, max) = Build(shape, 40f).Bounds();

        var start = fromTop ? max.Y : min.Y;
        var end = fromTop ? min.Y : max.Y;
        Assert.Equal(fromTop ? LENGTH + shape.Thickness : -shape.Thickness, start, 1e-4f);
        Assert.Equal(full / 2f, MathF.Abs(end - start), 1e-4f);
        Assert.Equal(RADIUS + shape.Thickness, max.X, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Coats))]
    public void Every_face_of_a_coat_faces_outwards_so_culling_keeps_it(float weight, bool fromTop)
    {
        var mesh = Build(new PaintCoatShape(RADIUS, LENGTH, 0.2f, 0.6f, fromTop), weight);
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var (min, max) = mesh.Bounds();
        // The coat is a convex capsule cut flat, so the centre of its bounds lies inside and can
        // serve to tell inwards from outwards.
        var inside = (min + max) / 2f;
        var faces = 0;

        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // Triangles without area, as can occur where a ring shrinks to a point, have no
            // direction to test.
            if (cross.Length() < 1e-7f)
            {
                continue;
            }

            // The engine's front faces wind so that this cross product points into the shape.
            faces++;
            Assert.True(Vector3.Dot(cross, ((a + b + c) / 3f) - inside) < 0f, $"Face {i / 3} faces inwards.");
        }

        // Keeps the test from passing on an empty or nearly empty mesh, where the loop would check
        // little or nothing.
        Assert.True(faces > 100, $"Only {faces} faces were built.");
    }

    [Fact]
    public void A_share_that_ends_where_it_starts_is_refused() =>
        Assert.Throws<ArgumentException>(() => new PaintCoatShape(RADIUS, LENGTH, 0.4f, 0.4f));

    /// <summary>
    /// All five shapes get the same weight, as when a figure is painted evenly.
    /// </summary>
    private static float[] Weights(float weight) => [weight, weight, weight, weight, weight];

    private static Mesh Build(PaintCoatShape shape, float weight)
    {
        var mesh = new Mesh("Coat");
        shape.Build(Weights(weight), new MeshBuilder(mesh));
        return mesh;
    }
}
