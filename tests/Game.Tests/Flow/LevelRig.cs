using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.Levels;
using OrvikGames.Save;
using OrvikGames.Scenes;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>
/// A started level system over the given levels, with both controllers under its object, a game
/// scene holding a recording spawner, matcher and managers, and a loading window that is visible
/// or hidden at once. Every step of a load is written to <see cref="Record"/> in order.
/// </summary>
public sealed class LevelRig
{
    public const string GAME_SCENE = "Scenes/TestGame.scene";

    private LevelRig(GameFixture game, List<string> record, LevelSystem system)
    {
        Game = game;
        Record = record;
        System = system;
    }

    public GameFixture Game { get; }

    public List<string> Record { get; }

    public LevelSystem System { get; }

    /// <summary>Levels "L0", "L1", ... of the given classes, in order.</summary>
    public static AllLevels Levels(params Type[] controllers)
    {
        var all = new AllLevels();
        for (var i = 0; i < controllers.Length; i++)
        {
            all.Levels.Add(controllers[i] == typeof(BonusLevelController)
                ? new BonusLevelData("L" + i)
                : new LevelData("L" + i, [], [], controllers[i]));
        }

        return all;
    }

    /// <param name="missingParts">The parts the game scene lacks: "Spawner", "Matcher", or managers' slot names.</param>
    /// <param name="launchLoads">Whether the scene service loads the current level at the end of its first frame, as at launch; otherwise only <see cref="Load"/> does.</param>
    public static LevelRig Start(GameFixture game, AllLevels levels, string[]? missingParts = null, bool launchLoads = false)
    {
        var record = new List<string>();
        EventManager.RegisterHandler<LevelUnloadedEvent>(_ => record.Add(nameof(LevelUnloadedEvent)));
        EventManager.RegisterHandler<LevelLoadedEvent>(e => record.Add($"{nameof(LevelLoadedEvent)} {e.LevelData.ID}"));
        game.Runtime.Scenes.AddToBuild(GAME_SCENE, scene => BuildGameScene(scene, record, missingParts ?? []));
        game.AddRegistry();
        new SceneObject(nameof(SaveSystem), game.Scene).AddComponent<SaveSystem>();
        new SceneObject("Loading", game.Scene).AddComponent<InstantLoadingWindow>().Record = record;
        var scenes = Orvik.GetSystem<SceneSystem>()!;
        scenes.GameScenes.Add(new SceneReference(GAME_SCENE));
        if (!launchLoads)
        {
            scenes.LevelLoaderSource = static () => null;
        }

        var holder = new SceneObject(nameof(LevelSystem), game.Scene);
        holder.SetActive(false);
        var system = holder.AddComponent<LevelSystem>();
        system.AllLevels = levels;
        new SceneObject(nameof(DefaultLevelController), holder.Transform).AddComponent<DefaultLevelController>();
        new SceneObject(nameof(BonusLevelController), holder.Transform).AddComponent<BonusLevelController>();
        holder.SetActive(true);
        return new LevelRig(game, record, system);
    }

    /// <summary>Loads the current level and steps frames until it is announced, or fails.</summary>
    public void Load()
    {
        var loaded = Record.Count(e => e.StartsWith(nameof(LevelLoadedEvent), StringComparison.Ordinal));
        System.ConfigureAndLoadLevel();
        for (var waited = global::System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(10);)
        {
            if (Record.Count(e => e.StartsWith(nameof(LevelLoadedEvent), StringComparison.Ordinal)) > loaded)
            {
                Game.Frames(2);
                return;
            }

            Thread.Sleep(1);
            Game.Frames(1);
        }

        Assert.Fail("The level was never announced as loaded.");
    }

    private static void BuildGameScene(Scene scene, List<string> record, string[] missingParts)
    {
        if (!missingParts.Contains("Spawner"))
        {
            new SceneObject("Spawner", scene).AddComponent<RecordingSpawner>().Record = record;
        }

        if (!missingParts.Contains("Matcher"))
        {
            new SceneObject("Matcher", scene).AddComponent<RecordingMatcher>().Record = record;
        }

        new SceneObject("Pool", scene).AddComponent<RecordingPool>().Record = record;

        // Placed in reverse so that the initialization order cannot come from the scene's order.
        foreach (var slot in Enum.GetValues<LevelPlayManagerSlot>().Reverse().Where(s => !missingParts.Contains(s.ToString())))
        {
            var manager = new SceneObject(slot.ToString(), scene).AddComponent<RecordingManager>();
            manager.Record = record;
            manager.Slot = slot;
        }
    }
}
