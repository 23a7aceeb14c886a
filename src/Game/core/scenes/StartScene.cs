using OrvikGames.App;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Cameras;
using OrvikGames.GamePlay.Input;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Save;
using OrvikGames.TimeScale;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// The scene the application opens first: the registry and the systems, each on its own object,
/// with the level controllers under the level system's object and the level scene listed as the
/// first game scene; the main and user-interface cameras and the input surface.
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
        new SceneObject(nameof(CameraSystem), scene).AddComponent<CameraSystem>();
        new SceneObject("Main Camera", scene) { Tag = Camera.MAIN_TAG }.AddComponent<Camera>();
        new SceneObject("UI Camera", scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();
        new SceneObject(nameof(InputSystem), scene).AddComponent<InputSystem>();
        InputCanvasTemplate.Build(scene);
        new SceneObject(nameof(SceneSystem), scene).AddComponent<SceneSystem>().GameScenes.Add(new SceneReference(GameScene.PATH));
    }
}
