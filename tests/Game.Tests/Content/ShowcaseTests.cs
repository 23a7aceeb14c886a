/*
 * Checks the list of showcases as a whole: each one loads as the only scene and runs without
 * logging anything above or below Info, and each name is unique, well formed and leads back to its
 * own showcase. The theory takes its names from the list itself, so a new showcase is covered
 * without a change here.
 */
using OrvikGames.Content.Showcases;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

public sealed class ShowcaseTests : IDisposable
{
    private readonly GameFixture game = new();

    public static TheoryData<string> Names => new(Showcases.All.Select(static s => s.Name));

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_showcase_loads_alone_and_runs_its_frames_without_a_warning(string name)
    {
        var showcase = Showcases.Find(name)!;

        var scene = showcase.Load(game.Runtime.Scenes);
        // A second and a half of play, so that warnings raised by later frames are caught as well
        // as those from loading.
        game.Frames(90, 1.0 / 60.0);

        Assert.Same(scene, game.Runtime.Scenes.ActiveScene);
        Assert.Equal([scene], game.Runtime.Scenes.LoadedScenes);
        Assert.NotEmpty(scene.RootObjects);
        Assert.Empty(game.Capture.Entries.Where(static e => e.Level != LogLevel.Info).Select(static e => $"{e.Level}: {e.Message}"));
    }

    [Fact]
    public void Every_showcase_has_a_name_of_its_own_that_a_command_line_and_a_scene_path_can_carry()
    {
        var names = Showcases.All.Select(static s => s.Name).ToList();

        Assert.NotEmpty(names);
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Lower-case letters, digits and hyphens after a first letter, then at most one space and
        // a number without a leading zero: "spear 12" passes, "spear 0" and "Spear" do not.
        Assert.All(names, static name => Assert.Matches("^[a-z][a-z0-9-]*( [1-9][0-9]*)?$", name));
        Assert.All(Showcases.All, static s => Assert.Same(s, Showcases.Find(s.Name)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("DEMO")]
    [InlineData("demo ")]
    [InlineData("list")]
    public void A_name_no_showcase_has_finds_none(string name) =>
        Assert.Null(Showcases.Find(name));
}
