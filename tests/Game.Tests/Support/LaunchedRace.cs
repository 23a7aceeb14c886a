using System.Numerics;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Buttons;
using OrvikGames.GamePlay.Character;
using OrvikGames.GameStates;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Replays;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// The game launched from its start scene on the shipped content, or on a test race's (a fixture
/// folder laid over it), its tutorial touched so the race is on, and the real input path at hand:
/// pointer input on the input surface, which the input service and the player's handler read.
/// </summary>
public sealed class LaunchedRace : IDisposable
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;
    public const double FRAME = 1.0 / 60.0;

    private readonly ContentCopy content = new();
    private Vector2 pointer;

    /// <param name="fixture">The folder under the tests' fixtures whose files make the race; none races the shipped levels.</param>
    /// <param name="inputTap">Records or replays the race's inputs; with one, loading runs inline so every run keeps to the same frames.</param>
    public LaunchedRace(string? fixture, int seed, IInputTap? inputTap = null)
    {
        Game = new GameFixture(seed: seed);
        Game.Runtime.InputTap = inputTap;
        Game.Runtime.Background.RunsInline = inputTap is not null;
        if (fixture is not null)
        {
            content.Overlay(Path.Combine(AppContext.BaseDirectory, "fixtures", fixture));
        }

        ContentFolder.Root = content.Root;
        Game.Runtime.Display.Resize(WIDTH, HEIGHT);
        Game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        Game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        Game.Runtime.Scenes.LoadScene(StartScene.PATH);
        TouchOnceReady();
    }

    public GameFixture Game { get; }

    public BaseCharacter Player => Game.Runtime.Scenes.FindObjectOfType<Player>()!;

    public BaseCharacter Ai => Game.Runtime.Scenes.FindObjectOfType<AI>()!;

    public bool Won => IsState<GameWonState>();

    public bool Failed => IsState<GameFailedState>();

    public IReadOnlyList<string> Log => [.. Game.Capture.Messages(LogLevel.Info)];

    public void Press(Vector2 at) => Point(PointerInputKind.Press, at);

    /// <summary>Moves the pressed pointer by <paramref name="delta"/> screen pixels, y up.</summary>
    public void MoveBy(Vector2 delta) => Point(PointerInputKind.Move, pointer + delta);

    public void Release() => Point(PointerInputKind.Release, pointer);

    public void Seconds(double seconds) => Game.Frames((int)Math.Ceiling(seconds / FRAME), FRAME);

    /// <summary>Steps frames until <paramref name="done"/> holds, failing with <paramref name="why"/> after <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> done, double seconds, string why)
    {
        for (var waited = 0.0; !done(); waited += FRAME)
        {
            Assert.True(waited < seconds, why);
            Game.Frames(1, FRAME);
        }
    }

    /// <summary>
    /// Once the race is decided and its window shows, clicks the window's restart button and
    /// touches the new race on, as a player does; the log and the recorded haptics and
    /// publisher reports then hold the new race's only.
    /// </summary>
    public void PlayAgain()
    {
        Until(() => Game.Runtime.Scenes.FindObjectOfType<RestartButton>() is { CanRestart: true }, 5.0, "the decided race's window never offered a restart");
        Game.Capture.Clear();
        Game.Haptics.Clear();
        Game.Publisher.Clear();
        Game.Runtime.Scenes.FindObjectOfType<RestartButton>()!._RestartLevel();
        TouchOnceReady();
    }

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
    }

    private void TouchOnceReady()
    {
        // The level is read on the thread pool, so it is waited for by the clock.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !Game.Logged(LogLevel.Info, "Current state: GameReadyState");)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "the level never got ready: " + string.Join(" | ", Game.Capture.Entries.Where(static e => e.Level != LogLevel.Info).Select(static e => e.Message)));
            Thread.Sleep(1);
            Game.Frames(1, FRAME);
        }

        // Six frames hold five fixed steps exactly: starting every race at the same point of that
        // cycle keeps its physics, and so the race, from depending on how long the read took.
        while (Game.Runtime.Clock.FrameCount % 6 != 0)
        {
            Game.Frames(1, FRAME);
        }

        // The tutorial's first touch, once it has shown, starts the race.
        Seconds(1.5);
        Press(new Vector2(WIDTH / 2f, HEIGHT * 0.6f));
        Release();
        Until(() => Game.Logged(LogLevel.Info, "Current state: GamePlayingState"), 2.0, "the touch never started the race");
    }

    private static bool IsState<T>() => Orvik.GetSystem<GameStateSystem>()!.CurrentGameState is T;

    private void Point(PointerInputKind kind, Vector2 at)
    {
        pointer = at;
        Game.Runtime.EventSystem.Enqueue(new PointerInput(kind, at, Game.Runtime.Clock.UnscaledTimeAsDouble));
        Game.Frames(1, FRAME);
    }
}
