using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The spears showcase poses each template in the state its label names.</summary>
public sealed class SpearsShowcaseTests : IDisposable
{
    private readonly GameFixture game = new();

    public SpearsShowcaseTests()
    {
        SpearsShowcase.Build(game.Scene);
        game.Frames(2, 0.016);
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Lengths => new(SpearsShowcase.Lengths);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_length_spear_shows_its_units_with_the_cap_on_their_end(int units)
    {
        var shaft = Shaft(SpearsShowcase.LengthName(units));

        Assert.Equal(units, SpearShaftShape.ShownUnits(Weights(shaft)), 1e-5f);
        var cap = shaft.SceneObject.GetComponentInChildren<MeshRenderer>()!.Transform;
        Assert.Equal(SpearTemplateParts.JointName(units), cap.Parent!.SceneObject.Name);
        Assert.Single(game.Scene.RootObjects, o => o.GetComponent<TextLabel>()?.Text == (units == 1 ? "1 UNIT" : $"{units} UNITS"));
    }

    [Fact]
    public void The_bent_spears_drop_their_caps_further_the_further_they_are_pulled()
    {
        var drops = SpearsShowcase.Bends.Select(bend =>
        {
            var shaft = Shaft(SpearsShowcase.BentName(bend));
            var cap = shaft.SceneObject.GetComponentInChildren<MeshRenderer>()!.Transform;
            return shaft.Transform.Position.Y - cap.Position.Y;
        }).ToList();

        Assert.Equal(0f, drops[0], 1e-4f);
        Assert.True(drops[1] > 0.2f && drops[2] > drops[1] + 0.2f, $"The caps drop by {string.Join(", ", drops)}.");
    }

    [Fact]
    public void The_ghost_shows_swollen_and_partly_faded_over_its_spear()
    {
        var root = Root(SpearsShowcase.GHOST_NAME);
        var ghost = root.Transform.Find(SpearTemplate.GHOST)!;
        var ghostShaft = ghost.Find(SpearTemplateParts.SHAFT)!.SceneObject;

        Assert.True(ghostShaft.ActiveInHierarchy);
        Assert.Equal(SpearsShowcase.GHOST_SCALE, ghost.LocalScale.X);
        var renderer = ghostShaft.GetComponent<SkinnedRenderer>()!;
        Assert.Equal(SpearsShowcase.POSED_UNITS, SpearShaftShape.ShownUnits(Weights(renderer)), 1e-5f);
        var shown = renderer.Materials;
        var given = renderer.SharedMaterials;
        Assert.Equal(2, shown.Length);
        for (var i = 0; i < shown.Length; i++)
        {
            Assert.InRange(shown[i].Alpha, 0.01f, given[i].Alpha - 0.01f);
        }
    }

    [Fact]
    public void The_dummy_shows_its_lost_unit_resting_beyond_its_end()
    {
        var root = Root(SpearsShowcase.DUMMY_NAME);
        var bodies = new List<RigidBody>();
        root.GetComponentsInChildren(bodies);
        var lostUnit = bodies.Single(b => b.SceneObject != root).SceneObject;

        Assert.True(lostUnit.ActiveInHierarchy);
        Assert.Equal(SpearsShowcase.POSED_UNITS, SpearShaftShape.ShownUnits(Weights(root.Transform.Find($"{SpearTemplateParts.MODEL}/{SpearTemplateParts.SHAFT}")!.SceneObject.GetComponent<SkinnedRenderer>()!)), 1e-5f);
        var along = root.Transform.Position.X - lostUnit.Transform.Position.X;
        Assert.True(-along > SpearGeometry.JointDistance(SpearsShowcase.POSED_UNITS), $"The lost unit is {-along} along the shaft.");
    }

    [Fact]
    public void The_showcase_films_through_its_own_camera()
    {
        var list = new RenderList();
        list.Collect(game.Runtime.Scenes);

        Assert.Equal("Showcase camera", list.MainCamera?.Name);
        Assert.NotNull(list.Light);
    }

    private static float[] Weights(SkinnedRenderer shaft)
    {
        var weights = new float[shaft.BlendShapeCount];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = shaft.GetBlendShapeWeight(i);
        }

        return weights;
    }

    private SceneObject Root(string name) => game.Scene.RootObjects.Single(o => o.Name == name);

    private SkinnedRenderer Shaft(string spear) =>
        Root(spear).Transform.Find($"{SpearTemplateParts.MODEL}/{SpearTemplateParts.SHAFT}")!.SceneObject.GetComponent<SkinnedRenderer>()!;
}
