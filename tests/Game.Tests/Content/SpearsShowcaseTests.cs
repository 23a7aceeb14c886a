/*
 * Builds the spears showcase in a new game scene for each test case and checks the posed spears
 * against the shapes, joints and pools behind them. The constructor builds the showcase and runs
 * two frames before a test body looks at it. Tests reach a spear through its holder's name: Root
 * finds the one root object so named, Spear the one spear below it, and Shaft that spear's skinned
 * renderer. Weights copies the shaft's blend shape weights, which SpearShaftShape turns back into
 * the length on show.
 */
using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The spears showcase shows the pools' spears, each in the state its label names.</summary>
public sealed class SpearsShowcaseTests : IDisposable
{
    private readonly GameFixture game = new();

    public SpearsShowcaseTests()
    {
        SpearsShowcase.Build(game.Scene);
        game.Frames(2, 0.016);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cases come from the showcase's own list, so a length added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Lengths => new(SpearsShowcase.Lengths);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_length_spear_shows_its_units_with_the_cap_on_their_end(int units)
    {
        var shaft = Shaft(SpearsShowcase.LengthName(units));

        Assert.Equal(units, SpearShaftShape.ShownUnits(Weights(shaft)), 1e-5f);
        // The cap has to hang from the joint numbered like the length: for 3 units its parent is
        // the object named by JointName(3).
        var cap = shaft.SceneObject.GetComponentInChildren<MeshRenderer>()!.Transform;
        Assert.Equal(SpearTemplateParts.JointName(units), cap.Parent!.SceneObject.Name);
        Assert.Single(game.Scene.RootObjects, o => o.GetComponent<TextLabel>()?.Text == (units == 1 ? "1 UNIT" : $"{units} UNITS"));
    }

    [Fact]
    public void The_bent_spears_drop_their_caps_further_the_further_they_are_pulled()
    {
        // A drop is the shaft's height minus the cap's, so it is positive when the cap hangs
        // below. The list keeps the order of Bends, which the checks below index.
        var drops = SpearsShowcase.Bends.Select(bend =>
        {
            var shaft = Shaft(SpearsShowcase.BentName(bend));
            var cap = shaft.SceneObject.GetComponentInChildren<MeshRenderer>()!.Transform;
            return shaft.Transform.Position.Y - cap.Position.Y;
        }).ToList();

        Assert.Equal(0f, drops[0], 1e-4f);
        // The order of Bends matters: the first is straight, and each later one drops over 0.2
        // further. Drops of 0, 0.3 and 0.6 pass, while 0, 0.3 and 0.45 fail on the last step.
        Assert.True(drops[1] > 0.2f && drops[2] > drops[1] + 0.2f, $"The caps drop by {string.Join(", ", drops)}.");
    }

    /// <summary>What the showcase shows is what the race spawns: the spears the pools make from the wired templates.</summary>
    [Fact]
    public void Every_spear_shown_comes_from_the_pools_as_the_race_spawns_it()
    {
        var holders = SpearsShowcase.Lengths.Select(SpearsShowcase.LengthName)
            .Concat(SpearsShowcase.Bends.Select(SpearsShowcase.BentName))
            .Append(SpearsShowcase.GHOST_NAME)
            .Append(SpearsShowcase.DUMMY_NAME);

        foreach (var holder in holders)
        {
            var spear = Spear(holder);
            Assert.True(game.Runtime.Pools.IsSpawned(spear.SceneObject), $"The spear of '{holder}' is not one the pools handed out.");
            Assert.Equal(holder == SpearsShowcase.DUMMY_NAME ? DummySpearTemplate.NAME : SpearTemplate.NAME, spear.Name);
        }
    }

    [Fact]
    public void The_ghost_shows_swollen_and_partly_faded_over_its_spear()
    {
        var ghost = Spear(SpearsShowcase.GHOST_NAME).Transform.Find(SpearTemplate.GHOST)!;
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
            // Both ends are kept 0.01 away, so an invisible ghost fails and so does an unfaded
            // one. With a shared alpha of 0.5, the shown alpha may lie from 0.01 to 0.49.
            Assert.InRange(shown[i].Alpha, 0.01f, given[i].Alpha - 0.01f);
        }
    }

    [Fact]
    public void The_dummy_shows_its_lost_unit_resting_beyond_its_end()
    {
        var root = Root(SpearsShowcase.DUMMY_NAME);
        var lostUnit = Spear(SpearsShowcase.DUMMY_NAME).Transform.Find($"{SpearTemplateParts.MODEL}/{DummySpearTemplate.LOST_UNIT_MOUNT}/{DummySpearTemplate.LOST_UNIT}")!.SceneObject;
        // Taken before 30 more frames, about half a second, so that an equal position afterwards
        // shows the unit rests and does not fall.
        var held = lostUnit.Transform.Position;

        game.Frames(30, 0.016);

        Assert.True(lostUnit.ActiveInHierarchy);
        Assert.Equal(held, lostUnit.Transform.Position);
        Assert.Equal(SpearsShowcase.POSED_UNITS, SpearShaftShape.ShownUnits(Weights(Shaft(SpearsShowcase.DUMMY_NAME))), 1e-5f);
        var along = root.Transform.Position.X - lostUnit.Transform.Position.X;
        // The unit lies towards positive x from the root, which makes along negative, hence the
        // flipped sign: a root at 0 and a unit at 2.5 give 2.5 to compare with the last joint's
        // distance.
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

    /// <summary>The spear the object named <paramref name="holder"/> holds.</summary>
    private BaseSpear Spear(string holder)
    {
        var spears = new List<BaseSpear>();
        Root(holder).GetComponentsInChildren(spears);
        // Fails when the holder has no spear or more than one, so callers can rely on the one
        // returned.
        return Assert.Single(spears);
    }

    private SkinnedRenderer Shaft(string holder) =>
        Spear(holder).Transform.Find($"{SpearTemplateParts.MODEL}/{SpearTemplateParts.SHAFT}")!.SceneObject.GetComponent<SkinnedRenderer>()!;
}
