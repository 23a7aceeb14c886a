using OrvikGames.Levels;
using Pikerise.Game.Tests.Flow;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The spawners, the matcher and the bucket managers as the normal level controller finds and runs them.</summary>
public sealed class LevelLoadTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_normal_level_loads_its_racers_with_their_spears_on_its_platform_and_a_reload_replaces_them()
    {
        var course = new CourseRig(game);
        var levels = new AllLevels();

        // A first run starts at the second entry of the list.
        levels.Levels.Add(new BonusLevelData("bonus"));
        levels.Levels.Add(new LevelData("course", Racers(0.2f, 0.3f, units: 4), [Platform(floors: [new(0.6f)], paintBuckets: [PaintBuckets(0.5f, Paint("Pink", new(1f, 0.4f, 0.7f, 1f)), Paint("Yellow", new(1f, 0.9f, 0.2f, 1f)))])]));
        // The course brings its own spawners and matcher; the game scene holds the rest.
        var rig = LevelRig.Start(game, levels, missingParts: ["Spawner", "Matcher"]);

        rig.Load();

        var first = course.Characters.SpawnedCharacters.ToArray();
        Assert.Equal([4f, 6f], first.Select(static c => MathF.Round(c.Transform.Position.Y, 3)));
        Assert.All(first, static c => Assert.Equal(4, c.Spear!.LengthController!.CurrentUnitCount));
        Assert.Equal(first, course.PaintButtons.Characters);
        var live = game.Runtime.Pools.SpawnedCount;

        rig.Load();

        Assert.Equal(live, game.Runtime.Pools.SpawnedCount);
        Assert.Equal(2, course.Spears.SpawnedSpears.Count);
        Assert.Equal(2, course.Matcher.Characters.Count);
        Assert.Single(course.Platforms.SpawnedPlatforms);
        Assert.All(first, static c => Assert.Equal(["initialize", "deinitialize", "initialize"], ((TestCharacter)c).Journal));
    }
}
