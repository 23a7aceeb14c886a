/*
 * Checks that starting again in a saved won state does not count as a new win for the level
 * system. The first launch wins and saves; the second builds a scene in which the state machine
 * wakes and sends its won event before the level system is there to hear it.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Save;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

public sealed class WakeOrderTests : IDisposable
{
    private const string SCENE = "Scenes/Wake.scene";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_launch_into_the_saved_won_state_does_not_advance_the_level_since_the_level_system_wakes_later()
    {
        var first = GameStateMachine.Launch(game);
        EventManager.Send(LevelLoadedEvent.Create(new BonusLevelData("B"), null));
        first.System.StartGame();
        first.System.WinGame();
        game.Runtime.SendApplicationPause(true);

        using var next = new GameFixture(game.DataFolder);
        next.Runtime.Scenes.AddToBuild(SCENE, Build);
        next.Runtime.Scenes.LoadScene(SCENE);

        Assert.IsType<GameWonState>(Orvik.GetSystem<GameStateSystem>()!.CurrentGameState);
        // Had the level system heard that event, both numbers would be 2.
        Assert.Equal(1, Orvik.GetSystem<LevelSystem>()!.CurrentLevelNumber);
        Assert.Equal(1, Orvik.GetSystem<LevelSystem>()!.HighestLevelNumber);
    }

    // Placed in reverse of their wake order, so that only the execution order can put the state machine first.
    private static void Build(Scene scene)
    {
        new SceneObject(nameof(LevelSystem), scene).AddComponent<LevelSystem>().AllLevels =
            LevelRig.Levels(typeof(BonusLevelController), typeof(BonusLevelController), typeof(BonusLevelController));
        var states = new SceneObject(nameof(GameStateSystem), scene).AddComponent<GameStateSystem>();
        foreach (var name in GameStateClasses.Names)
        {
            states.GameStates.Add(GameStateClasses.Make(name, 0f)!);
        }

        // The states and this flag must be in place before the system wakes, as waking is when it
        // chooses its first state.
        states.UseHistoryForInitialState = true;
        new SceneObject(nameof(SaveSystem), scene).AddComponent<SaveSystem>();
        new SceneObject(nameof(Orvik), scene).AddComponent<Orvik>();
    }
}
