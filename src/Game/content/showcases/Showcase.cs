using OrvikGames.Save;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>A scene built to be looked at: the name it is asked for by and the builder that makes its objects.</summary>
public sealed record Showcase(string Name, Action<Scene> Build)
{
    /// <summary>The path of its scene in the build list.</summary>
    public string ScenePath => $"Showcases/{Name}.scene";

    /// <summary>
    /// Adds its scene to the build list and loads it as the only scene, which becomes the active
    /// one. The game's systems a showcase wakes keep nothing, so looking never touches the save.
    /// </summary>
    public Scene Load(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        SaveSystem.KeepNothing();
        scenes.AddToBuild(ScenePath, Build);
        return scenes.LoadScene(ScenePath, SceneLoadMode.Single);
    }
}
