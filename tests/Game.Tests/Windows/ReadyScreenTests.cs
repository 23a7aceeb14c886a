/*
 * Checks that the ready screen's level label follows progress: "1" at the first launch and "2"
 * after a win. The test plays one whole round through StartSceneRig and reads the label from the
 * tutorial's own children.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class ReadyScreenTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_ready_screen_shows_the_number_of_the_level_about_to_be_raced_and_the_next_one_after_a_win()
    {
        var rig = StartSceneRig.Launch(game);
        Assert.Equal(LevelLabel.PREFIX + "1", LevelTextOf(rig));

        EventManager.Send(FirstInputEvent.Create());
        rig.States.WinGame();
        rig.RunUntil(() => rig.Windows.Get<GameWonWindow>() is { IsVisible: true });
        Orvik.GetSystem<LevelSystem>()!.ConfigureAndLoadLevel();
        // Waits for the ready state as well as a clear screen, so the label is read after the new
        // level's tutorial has appeared.
        rig.RunUntil(() => rig.States.CurrentGameState is GameReadyState && rig.IsReadyAndClear());

        Assert.Equal(LevelLabel.PREFIX + "2", LevelTextOf(rig));
    }

    private static string LevelTextOf(StartSceneRig rig)
    {
        var labels = new List<LevelLabel>();
        rig.Tutorial!.SceneObject.GetComponentsInChildren(labels);
        // Single also fails the test if the tutorial holds no label or more than one.
        return Assert.Single(labels).GetComponent<Text>()!.Content;
    }
}
