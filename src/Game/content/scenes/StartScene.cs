using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Audio;
using OrvikGames.Content.Templates;
using OrvikGames.Currencies;
using OrvikGames.Feedbacks;
using OrvikGames.GamePlay.Cameras;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.MainWindows;
using OrvikGames.PopUps;
using OrvikGames.Publishing;
using OrvikGames.Save;
using OrvikGames.Scores;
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
/// first game scene; the main and user-interface cameras, the sound and music services with the
/// race's sounds and the theme, and the input surface; the window and tutorial services, the
/// static main canvas and the loading window; the pop-up service with the settings pop-up and
/// what opens it from the keyboard; the vibration service and the haptics that follow the race;
/// the publishing, score and coin services and the feedbacks.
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
        new SceneObject(nameof(GamePlayPoolSystem), scene).AddComponent<GamePlayPoolSystem>();
        MainCameraTemplate.Build(scene);
        new SceneObject("UI Camera", scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();
        StartSceneAudio.Build(scene);
        new SceneObject(nameof(InputSystem), scene).AddComponent<InputSystem>();
        InputCanvasTemplate.Build(scene);
        BuildServices(scene);
        BuildWindows(scene);
        BuildFeedbacks(scene);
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

    /// <summary>
    /// The publisher's reports, the scores, and the coins with what a won race pays, placed before
    /// the windows so that the coin panel finds its currency when it is first enabled.
    /// </summary>
    private static void BuildServices(Scene scene)
    {
        new SceneObject(nameof(FrameworkSystem), scene).AddComponent<FrameworkSystem>().EditorAdIsReady = GameContent.Tuning.FrameworkSystem.EditorAdIsReady;
        new SceneObject(nameof(ScoreSystem), scene).AddComponent<ScoreSystem>();
        new SceneObject(nameof(CurrencySystem), scene).AddComponent<CurrencySystem>().Currencies.Add(CoinCurrency.Create());
        var reward = new SceneObject(nameof(WinRewardManager), scene).AddComponent<WinRewardManager>();
        reward.CurrencyKey = GameContent.Tuning.CurrencyData.Key;
        reward.BaseReward = GameContent.Tuning.WinRewardManager.BaseReward;
    }

    /// <summary>The feedback service with its templates, and the race's reactions in the colours of the darts' numbers.</summary>
    private static void BuildFeedbacks(Scene scene)
    {
        new SceneObject(nameof(FeedbackSystem), scene).AddComponent<FeedbackSystem>().Templates.AddRange(
        [
            TextFeedbackTemplate.Template,
            EmojiFeedbackTemplate.Template,
        ]);
        var reactions = new SceneObject(nameof(RaceFeedbackManager), scene).AddComponent<RaceFeedbackManager>();
        reactions.GainColor = CourseColors.Gain;
        reactions.LossColor = CourseColors.Loss;
        reactions.NoChangeColor = CourseColors.NoChange;
    }
}
