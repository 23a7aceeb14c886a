using OrvikGames.App;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.TimeScale;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The scene the application opens first: the registry and the framework's systems, each on its own object.</summary>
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
        new SceneObject(nameof(AssetLoaderSystem), scene).AddComponent<AssetLoaderSystem>();
        new SceneObject(nameof(SceneSystem), scene).AddComponent<SceneSystem>();
    }
}
