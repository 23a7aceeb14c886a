using System.Numerics;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.GamePlay.Character;
using OrvikGames.GameStates;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>
/// Whole races from the launch, on the short race's column (see <see cref="ShortRace"/>), played
/// through the real input path: pointer input on the input surface, the input service and the
/// player's own handler. The player's short spear caps its pull at half the drag a full pull
/// takes; the opponent races too, on its one-unit spear, so the player's race is the one decided.
/// </summary>
public sealed class WholeRaceTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const double FRAME = 1.0 / 60.0;

    private static readonly Vector2 Start = new(WIDTH / 2f, HEIGHT * 0.6f);

    private readonly ContentCopy content = new();
    private readonly GameFixture game = new(seed: 3);
    private Vector2 pointer;

    public WholeRaceTests()
    {
        content.Overlay(ShortRace.Folder);
        ContentFolder.Root = content.Root;
        game.Runtime.Display.Resize(WIDTH, HEIGHT);
        game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        game.Runtime.Scenes.LoadScene(StartScene.PATH);

        // The launch reads its scenes on the thread pool, so it is waited for by the clock.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !game.Logged(LogLevel.Info, "Current state: GameReadyState");)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "the level never got ready: " + string.Join(" | ", game.Capture.Entries.Where(static e => e.Level != LogLevel.Info).Select(static e => e.Message)));
            Thread.Sleep(1);
            game.Frames(1, FRAME);
        }

        // The tutorial's first touch, once it has shown, starts the race.
        Seconds(1.5);
        Press(Start);
        Release();
        Until(() => game.Logged(LogLevel.Info, "Current state: GamePlayingState"), 2.0, "the touch never started the race");
    }

    private BaseCharacter Player => game.Runtime.Scenes.FindObjectOfType<Player>()!;

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void Pulling_fully_flying_and_clicking_in_the_air_again_and_again_climbs_to_the_finish_and_wins()
    {
        for (var climb = 0; climb < 8 && !Won; climb++)
        {
            // Half a screen's pull is the most a 3-unit spear takes; a little more is capped, not slipped.
            PullAndRelease(HEIGHT * 0.22f);
            Seconds(0.35);
            Press(Start);
            Release();
            Seconds(0.6);
        }

        Until(() => Won, 4.0, $"the race was not won; the player is at {Player.Transform.Position}");
        Assert.Contains("Race: won, Player reached the finish line", game.Capture.Messages(LogLevel.Info));
        Assert.Contains(game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("Race: Player flung, force ", StringComparison.Ordinal));
        Assert.Contains(game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("Race: Player landed, ", StringComparison.Ordinal));
        Assert.Empty(game.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_flight_without_a_click_falls_back_onto_the_floor_and_fails()
    {
        PullAndRelease(HEIGHT * 0.22f);

        Until(() => IsState<GameFailedState>(), 6.0, $"the race was not failed; the player is at {Player.Transform.Position}");
        Assert.Contains("Race: failed, Player fell onto a floor", game.Capture.Messages(LogLevel.Info));
        Assert.DoesNotContain(game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("Race: Player landed", StringComparison.Ordinal));
    }

    private bool Won => IsState<GameWonState>();

    private static bool IsState<T>() => Orvik.GetSystem<GameStateSystem>()!.CurrentGameState is T;

    /// <summary>A drag straight down the screen (whose y runs up) by <paramref name="distance"/> pixels in small steps, then the release.</summary>
    private void PullAndRelease(float distance)
    {
        Press(Start);
        const int steps = 10;
        for (var step = 0; step < steps; step++)
        {
            MoveBy(new Vector2(0f, -distance / steps));
        }

        Release();
    }

    private void Press(Vector2 at) => Point(PointerInputKind.Press, at);

    private void MoveBy(Vector2 delta) => Point(PointerInputKind.Move, pointer + delta);

    private void Release() => Point(PointerInputKind.Release, pointer);

    private void Point(PointerInputKind kind, Vector2 at)
    {
        pointer = at;
        game.Runtime.EventSystem.Enqueue(new PointerInput(kind, at, game.Runtime.Clock.UnscaledTimeAsDouble));
        game.Frames(1, FRAME);
    }

    private void Seconds(double seconds) => game.Frames((int)Math.Ceiling(seconds / FRAME), FRAME);

    /// <summary>Steps frames until <paramref name="done"/> holds, failing with <paramref name="why"/> after <paramref name="seconds"/> of game time.</summary>
    private void Until(Func<bool> done, double seconds, string why)
    {
        for (var waited = 0.0; !done(); waited += FRAME)
        {
            Assert.True(waited < seconds, why);
            game.Frames(1, FRAME);
        }
    }
}
