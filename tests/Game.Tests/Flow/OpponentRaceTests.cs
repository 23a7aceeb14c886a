using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>Whole races from the launch in which the player never moves and the opponent races alone: its arrival fails the level, its fall wins it.</summary>
public sealed class OpponentRaceTests
{
    /// <summary>
    /// The fixture (the opponent on an 8-unit spear, the player on a 1-unit one, a floor at the
    /// foot), the game time allowed, whether the level is won, and the verdict's line. "ai-finish"
    /// is a bare 9-high column; on "ai-fall" an insulator covers the whole face, 27 of its 30.
    /// </summary>
    public static TheoryData<string, double, bool, string> Races => new()
    {
        { "ai-finish", 60.0, false, "Race: failed, AI reached the finish line" },
        { "ai-fall", 30.0, true, "Race: won, AI fell onto a floor" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_opponent_racing_alone_decides_the_level(string fixture, double seconds, bool won, string verdict)
    {
        using var race = new LaunchedRace(fixture, seed: 5);

        race.Until(() => race.Won || race.Failed, seconds, $"the level was not decided; the opponent is at {race.Ai.Transform.Position}");

        Assert.Equal(won, race.Won);
        Assert.Contains(verdict, race.Log);
        Assert.Contains(race.Log, static m => m.StartsWith("Race: AI pulls to ", StringComparison.Ordinal));
        Assert.Contains(race.Log, static m => m.StartsWith("Race: AI flung, force ", StringComparison.Ordinal));
        Assert.DoesNotContain(race.Log, static m => m.StartsWith("Race: Player flung", StringComparison.Ordinal));
    }
}
