using OrvikGames.App;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Save;
using OrvikGames.TimeScale;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// The scene the application opens first: the registry and the systems, each on its own object,
/// with the level controllers under the level system's object and the level scene listed as the
/// first game scene.
/// </summary>
public static class StartScene
{
    public const string PATH = "Scenes/Start.scene";

    public static void Build(Scene scene)
    {
        new SceneObject(nameof(Orvik), scene).AddComponent<Orvik>();
        new SceneObject(nameof(AppSystem), scene).AddComponent<AppSystem>();
        new SceneObject(nameof(SaveSystem), scene).AddComponent<SaveSystem>();
        new SceneObject(nameof(GameStateSystem), scene).AddComponent<GameStateSystem>();
        new SceneObject(nameof(TimeScaleSystem), scene).AddComponent<TimeScaleSystem>();
        var levels = new SceneObject(nameof(LevelSystem), scene);
        levels.AddComponent<LevelSystem>();
        new SceneObject(nameof(DefaultLevelController), levels.Transform).AddComponent<DefaultLevelController>();
        new SceneObject(nameof(BonusLevelController), levels.Transform).AddComponent<BonusLevelController>();
        new SceneObject(nameof(AssetLoaderSystem), scene).AddComponent<AssetLoaderSystem>();
        new SceneObject(nameof(SceneSystem), scene).AddComponent<SceneSystem>().GameScenes.Add(new SceneReference(GameScene.PATH));
    }
}
