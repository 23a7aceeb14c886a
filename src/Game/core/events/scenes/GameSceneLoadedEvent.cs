using OrvikGames.EventSystem;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>Sent when a game scene has loaded, before <see cref="SceneLoadedEvent"/>.</summary>
public sealed class GameSceneLoadedEvent : CustomEvent
{
    private GameSceneLoadedEvent(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public static GameSceneLoadedEvent Create(Scene scene) => new(scene);
}
