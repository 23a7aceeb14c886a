using System.Numerics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>
/// The first level a new player races stays winnable by a prompt player against the shipped
/// opponent: pulling as far as the spear allows, letting go, and clicking to stick soon after,
/// climb after climb, reaches the finish band first whatever the seed.
/// </summary>
public sealed class FirstLevelBalanceTests
{
    private static readonly Vector2 Start = new(LaunchedRace.WIDTH / 2f, LaunchedRace.HEIGHT * 0.6f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_prompt_player_beats_the_opponent_to_the_top(int seed)
    {
        using var race = new LaunchedRace(fixture: null, seed);

        for (var climb = 0; climb < 30 && !race.Won && !race.Failed; climb++)
        {
            race.Press(Start);
            for (var step = 0; step < 10; step++)
            {
                race.MoveBy(new Vector2(0f, -LaunchedRace.HEIGHT * 0.045f));
            }

            race.Release();
            race.Seconds(0.4);
            race.Press(Start);
            race.Release();
            race.Seconds(0.4);
        }

        race.Until(() => race.Won || race.Failed, 3.0, $"the race was not decided; the player is at {race.Player.Transform.Position}");
        Assert.Contains("Race: won, Player reached the finish line", race.Log);
    }
}
