using OrvikGames.App;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Cameras;
using OrvikGames.GamePlay.Input;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using OrvikGames.PopUps;
using OrvikGames.Save;
using OrvikGames.TimeScale;
using OrvikGames.Tutorials;
using OrvikGames.Vibration;
using OrvikGames.Windows;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// The scene the application opens first: the registry and the systems, each on its own object,
/// with the level controllers under the level system's object and the level scene listed as the
/// first game scene; the main and user-interface cameras and the input surface; the window and
/// tutorial services, the static main canvas and the loading window; the pop-up service with
/// the settings pop-up and what opens it from the keyboard; the vibration service and the
/// haptics that follow the race.
/// </summary>
public static class StartScene
{
    public const string PATH = "Scenes/Start.scene";

    public static void Build(Scene scene)
    {
        new SceneObject(nameof(Orvik), scene).AddComponent<Orvik>();
        new SceneObject(nameof(AppSystem), scene).AddComponent<AppSystem>();
        new SceneObject(nameof(SaveSystem), scene).AddComponent<SaveSystem>();
        new SceneObject(nameof(GameStateSystem), scene).AddComponent<GameStateSystem>().Windows = new GameStateWindows();
        new SceneObject(nameof(TimeScaleSystem), scene).AddComponent<TimeScaleSystem>();
        var levels = new SceneObject(nameof(LevelSystem), scene);
        levels.AddComponent<LevelSystem>();
        new SceneObject(nameof(DefaultLevelController), levels.Transform).AddComponent<DefaultLevelController>().LoadingWindowSource = LoadingWindowFromService;
        new SceneObject(nameof(BonusLevelController), levels.Transform).AddComponent<BonusLevelController>().LoadingWindowSource = LoadingWindowFromService;
        new SceneObject(nameof(AssetLoaderSystem), scene).AddComponent<AssetLoaderSystem>();
        new SceneObject(nameof(CameraSystem), scene).AddComponent<CameraSystem>();
        new SceneObject("Main Camera", scene) { Tag = Camera.MAIN_TAG }.AddComponent<Camera>();
        new SceneObject("UI Camera", scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();
        new SceneObject(nameof(InputSystem), scene).AddComponent<InputSystem>();
        InputCanvasTemplate.Build(scene);
        BuildWindows(scene);
        var scenes = new SceneObject(nameof(SceneSystem), scene).AddComponent<SceneSystem>();
        scenes.GameScenes.Add(new SceneReference(GameScene.PATH));
        scenes.LoadingWindowSource = LoadingWindowFromService;
        new SceneObject(nameof(PopUpSystem), scene).AddComponent<PopUpSystem>().Templates.Add(SettingsPopUpTemplate.Template);
        new SceneObject(nameof(SettingsPauseController), scene).AddComponent<SettingsPauseController>();
        new SceneObject(nameof(VibrationSystem), scene).AddComponent<VibrationSystem>();
        new SceneObject(nameof(HapticManager), scene).AddComponent<HapticManager>();
    }

    /// <summary>The loading window as the window service finds it, creating it when there is none.</summary>
    private static ILoadingWindow? LoadingWindowFromService() => Orvik.GetSystem<WindowSystem>()?.ForceGet<LoadingWindow>();

    /// <summary>
    /// The window and tutorial services with their templates, the static main canvas, and the
    /// loading window, placed here so that it covers the screen from the first frame.
    /// </summary>
    private static void BuildWindows(Scene scene)
    {
        new SceneObject(nameof(WindowSystem), scene).AddComponent<WindowSystem>().Templates.AddRange(
        [
            MainMenuWindowTemplate.Template,
            GamePlayWindowTemplate.Template,
            GameWonWindowTemplate.Template,
            GameFailedWindowTemplate.Template,
            LoadingWindowTemplate.Template,
            StaticMainCanvasTemplate.Template,
        ]);
        new SceneObject(nameof(TutorialSystem), scene).AddComponent<TutorialSystem>().Templates.AddRange(
        [
            EightSlideHandTutorialTemplate.Template,
            SwipeHandTutorialTemplate.Template,
            TapHandTutorialTemplate.Template,
        ]);
        StaticMainCanvasTemplate.Template.Instantiate(scene);
        LoadingWindowTemplate.Template.Instantiate(scene);
    }
}
