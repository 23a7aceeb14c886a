using System.Numerics;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// The short race played again and again in one runtime, restarted from each decided race's
/// window: even races are won by a prompt climber, odd ones lost by a fling with no click after it.
/// </summary>
public sealed class BackToBackRaces : IDisposable
{
    private static readonly Vector2 Start = new(LaunchedRace.WIDTH / 2f, LaunchedRace.HEIGHT * 0.6f);

    private readonly LaunchedRace race;

    public BackToBackRaces(int seed) => race = new LaunchedRace(ShortRace.FIXTURE, seed);

    /// <summary>Races decided so far.</summary>
    public int Played { get; private set; }

    public HeldFigures Figures => HeldFigures.Of(race.Game.Runtime, race.Game.Session);

    /// <summary>Plays races until <paramref name="total"/> are decided, each one with the verdict its turn calls for.</summary>
    public void PlayUntil(int total)
    {
        for (; Played < total; Played++)
        {
            if (Played > 0)
            {
                race.PlayAgain();
            }

            if (Played % 2 == 0)
            {
                Win();
            }
            else
            {
                Lose();
            }

            Assert.Empty(race.Game.Capture.Messages(LogLevel.Error));
        }
    }

    public void Dispose() => race.Dispose();

    private void Win()
    {
        for (var climb = 0; climb < 8 && !race.Won; climb++)
        {
            PullAndRelease();
            race.Seconds(0.35);
            race.Press(Start);
            race.Release();
            race.Seconds(0.6);
        }

        race.Until(() => race.Won, 4.0, $"race {Played + 1} was not won; the player is at {race.Player.Transform.Position}");
        Assert.Contains("Race: won, Player reached the finish line", race.Log);
    }

    private void Lose()
    {
        PullAndRelease();
        race.Until(() => race.Failed, 6.0, $"race {Played + 1} was not failed; the player is at {race.Player.Transform.Position}");
        Assert.Contains("Race: failed, Player fell onto a floor", race.Log);
    }

    /// <summary>Half a screen's pull, the most the short race's 3-unit spear takes, in small steps down the screen.</summary>
    private void PullAndRelease()
    {
        race.Press(Start);
        const int steps = 10;
        for (var step = 0; step < steps; step++)
        {
            race.MoveBy(new Vector2(0f, -LaunchedRace.HEIGHT * 0.22f / steps));
        }

        race.Release();
    }
}
