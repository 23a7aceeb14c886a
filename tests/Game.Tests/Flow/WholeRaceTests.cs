using System.Numerics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>
/// Whole races from the launch on the short race's column (see <see cref="ShortRace"/>), played
/// through the real input path. The player's short spear caps its pull at half the drag a full
/// pull takes; the opponent races too, on its one-unit spear, so the player's race is the one decided.
/// </summary>
public sealed class WholeRaceTests : IDisposable
{
    private static readonly Vector2 Start = new(LaunchedRace.WIDTH / 2f, LaunchedRace.HEIGHT * 0.6f);

    private readonly LaunchedRace race = new(ShortRace.FIXTURE, seed: 3);

    public void Dispose() => race.Dispose();

    [Fact]
    public void Pulling_fully_flying_and_clicking_in_the_air_again_and_again_climbs_to_the_finish_and_wins()
    {
        for (var climb = 0; climb < 8 && !race.Won; climb++)
        {
            // Half a screen's pull is the most a 3-unit spear takes; a little more is capped, not slipped.
            PullAndRelease(LaunchedRace.HEIGHT * 0.22f);
            race.Seconds(0.35);
            race.Press(Start);
            race.Release();
            race.Seconds(0.6);
        }

        race.Until(() => race.Won, 4.0, $"the race was not won; the player is at {race.Player.Transform.Position}");
        Assert.Contains("Race: won, Player reached the finish line", race.Log);
        Assert.Contains(race.Log, static m => m.StartsWith("Race: Player flung, force ", StringComparison.Ordinal));
        Assert.Contains(race.Log, static m => m.StartsWith("Race: Player landed, ", StringComparison.Ordinal));
        Assert.Empty(race.Game.Capture.Messages(Pikerise.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void A_flight_without_a_click_falls_back_onto_the_floor_and_fails()
    {
        PullAndRelease(LaunchedRace.HEIGHT * 0.22f);

        race.Until(() => race.Failed, 6.0, $"the race was not failed; the player is at {race.Player.Transform.Position}");
        Assert.Contains("Race: failed, Player fell onto a floor", race.Log);
        Assert.DoesNotContain(race.Log, static m => m.StartsWith("Race: Player landed", StringComparison.Ordinal));
    }

    /// <summary>A drag straight down the screen (whose y runs up) by <paramref name="distance"/> pixels in small steps, then the release.</summary>
    private void PullAndRelease(float distance)
    {
        race.Press(Start);
        const int steps = 10;
        for (var step = 0; step < steps; step++)
        {
            race.MoveBy(new Vector2(0f, -distance / steps));
        }

        race.Release();
    }
}
