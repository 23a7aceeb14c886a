/*
 * Tests the coats of paint on whole figures, from the paintable body's weights to the mesh over
 * each part. The private Paint method drives the tests: it sets the material and weights on the
 * paintable body alone and runs a frame, after which the coats on all parts must have followed.
 * The tests then compare each coat's bounds, vertex count, covered share or material with the part
 * below it or with the other racer.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.CharacterVisuals;

public sealed class PaintCoverTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Taken from the rig, so a part added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> PartNames => new(FigureRig.Parts.Select(part => part.Name));

    /// <summary>Parts of a hanging racer and whether paint at half its height has covered them all, none or some.</summary>
    public static TheoryData<string, string> HalfWay => new()
    {
        { "FootLeft", "all" },
        { "ShinRight", "all" },
        { "ThighLeft", "all" },
        { "Torso", "some" },
        { "Head", "none" },
        { "UpperArmLeft", "none" },
        { "HandRight", "none" },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(PartNames))]
    public void The_paint_shapes_at_full_weight_cover_every_part_in_the_paints_colour(string part)
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        var paint = new Material("Paint", AICharacterTemplate.BodyColor);

        Paint(figure, SkinnedRenderer.MAXIMUM_WEIGHT, paint);

        var coat = FigureProbe.Coat(figure, part);
        var body = FigureProbe.Part(figure, part).SceneObject.GetComponent<SkinnedRenderer>()!;
        var (coatMin, coatMax) = coat.Mesh!.Bounds();
        var (bodyMin, bodyMax) = body.Mesh!.Bounds();
        Assert.Same(paint, coat.DrawMaterial(0));
        // Component by component, the coat's lowest corner must be no higher than the part's and
        // its highest no lower, which puts the part's box inside the coat's.
        Assert.True(Vector3.Min(coatMin, bodyMin) == coatMin && Vector3.Max(coatMax, bodyMax) == coatMax, $"The coat spans {coatMin}..{coatMax}, the part {bodyMin}..{bodyMax}.");
        // The check above also passes for equal boxes, so this one demands a coat that is truly
        // longer than its part.
        Assert.True(coatMax.Y - coatMin.Y > bodyMax.Y - bodyMin.Y, "The coat does not stand off the part.");
    }

    [Theory]
    [MemberData(nameof(PartNames))]
    public void Without_paint_no_coat_shows(string part)
    {
        var figure = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);

        Paint(figure, 0f, new Material("Paint", PlayerCharacterTemplate.BodyColor));

        // An unpainted coat keeps its renderer and mesh, but the mesh has no vertices to draw.
        Assert.Equal(0, FigureProbe.Coat(figure, part).Mesh!.VertexCount);
    }

    [Theory]
    [MemberData(nameof(HalfWay))]
    public void Paint_rises_over_a_hanging_racer_from_the_feet(string part, string covered)
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        Paint(figure, 50f, new Material("Paint", AICharacterTemplate.BodyColor));

        var shape = (PaintCoatShape)FigureProbe.Coat(figure, part).Shape!;
        var share = shape.Covered([50f, 50f, 50f, 50f, 50f]);

        // The first matching arm wins, so only a share strictly between 0 and 1 counts as some.
        Assert.Equal(covered, share switch { >= 1f => "all", <= 0f => "none", _ => "some" });
        // The share above is worked out from weights given by hand. This shows that the coat in
        // the scene received the same weight, read from the last of its five shapes.
        Assert.Equal(50f, FigureProbe.Coat(figure, part).GetBlendShapeWeight(4));
    }

    [Fact]
    public void A_racers_paint_leaves_the_other_racer_clean()
    {
        var player = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        var opponent = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);

        Paint(player, SkinnedRenderer.MAXIMUM_WEIGHT, new Material("Paint", ColorRgba.FromBytes(30, 200, 60)));

        // Both racers are built from the same rig, so a mesh or weight shared between them would
        // show up here as vertices on the opponent.
        Assert.All(FigureRig.Parts, part => Assert.Equal(0, FigureProbe.Coat(opponent, part.Name).Mesh!.VertexCount));
        Assert.Equal(AICharacterTemplate.BodyColor, opponent.PaintableBody.DrawMaterial(0)!.Color);
    }

    /// <summary>Paints as a paint routine does: a new material on the paintable body and every paint shape at <paramref name="weight"/>.</summary>
    private void Paint(CharacterParts figure, float weight, Material material)
    {
        figure.PaintableBody.SharedMaterial = material;
        for (var shape = 0; shape < figure.PaintableBody.BlendShapeCount; shape++)
        {
            figure.PaintableBody.SetBlendShapeWeight(shape, weight);
        }

        // The coats pick up the new material and weights as the game runs, so reading them before
        // this frame would show the old state.
        game.Frames(1);
    }
}
