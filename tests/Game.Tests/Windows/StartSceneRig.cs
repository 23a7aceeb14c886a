using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using OrvikGames.Scenes;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

/// <summary>
/// The shipped start and game scenes over the shipped content, stepped at 60 frames a second,
/// with every load announcement written to <see cref="Record"/>.
/// </summary>
public sealed class StartSceneRig
{
    public const double FRAME = 1.0 / 60.0;

    private StartSceneRig(GameFixture game) => Game = game;

    public GameFixture Game { get; }

    public List<string> Record { get; } = [];

    public WindowSystem Windows => Orvik.GetSystem<WindowSystem>()!;

    public GameStateSystem States => Orvik.GetSystem<GameStateSystem>()!;

    public LevelSystem Levels => Orvik.GetSystem<LevelSystem>()!;

    public LoadingWindow Loading => Windows.Get<LoadingWindow>()!;

    public EightSlideHandTutorial? Tutorial => Windows.Get<EightSlideHandTutorial>();

    /// <summary>Opens the start scene and steps until the first level is ready, its tutorial visible and the loading window gone.</summary>
    public static StartSceneRig Launch(GameFixture game, bool untilTutorial = true)
    {
        var rig = new StartSceneRig(game);
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => rig.Record.Add(nameof(LevelUnloadedEvent)));
        EventManager.RegisterHandler<LevelLoadedEvent>(_ => rig.Record.Add(nameof(LevelLoadedEvent)));
        game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        game.Runtime.Scenes.LoadScene(StartScene.PATH);
        if (untilTutorial)
        {
            rig.RunUntil(rig.IsReadyAndClear);
        }

        return rig;
    }

    /// <summary>Whether the tutorial is visible and the loading window has finished fading out.</summary>
    public bool IsReadyAndClear() => Tutorial is { IsVisible: true } && Windows.Get<LoadingWindow>() is { IsVisible: false, IsDisappearing: false };

    public void Frames(int count) => Game.Frames(count, FRAME);

    /// <summary>Steps frames until <paramref name="condition"/> holds; memory clean-ups finish on another thread, so each frame leaves it a moment.</summary>
    public void RunUntil(Func<bool> condition)
    {
        // That thread is the pool's, which tests running side by side keep busy: the
        // wait is bounded by the clock, generously, not by a count of frames.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10);)
        {
            if (condition())
            {
                return;
            }

            Thread.Sleep(1);
            Frames(1);
        }

        Assert.Fail($"Still waiting after 10 s; the record is: {string.Join(", ", Record)}.");
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="element"/>, delivered in the next frame.</summary>
    public void Click(LayoutRect element)
    {
        var centre = element.WorldRect.Center;
        Game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Press, centre, 0d));
        Game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Release, centre, 0d));
    }

    public int CountOf(string entry) => Record.Count(e => e == entry);
}
