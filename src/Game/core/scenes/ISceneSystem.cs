namespace OrvikGames.Scenes;

/// <summary>The scene service as the level controllers use it.</summary>
public interface ISceneSystem
{
    /// <summary>The game scenes; the first one is the level scene.</summary>
    List<SceneReference> GameScenes { get; }

    /// <summary>Loads <paramref name="sceneName"/> into slot <paramref name="sceneOrderIndex"/>, first unloading that slot and every slot above it, then calls <paramref name="OnSceneLoaded"/>.</summary>
    void LoadScene(string sceneName, int sceneOrderIndex, LoadingType loadingType, Action? OnSceneLoaded);

    /// <summary>Whether a loaded scene has that name or path.</summary>
    bool IsSceneOpen(string sceneNameOrPath);

    /// <summary>Whether a scene of the build list has that path, or that bare file name.</summary>
    bool IsSceneValid(string sceneNameOrPath);
}
