using OrvikGames.EventSystem;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>Sent when a game scene has unloaded, before <see cref="SceneUnloadedEvent"/>.</summary>
public sealed class GameSceneUnloadedEvent : CustomEvent
{
    private GameSceneUnloadedEvent(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public static GameSceneUnloadedEvent Create(Scene scene) => new(scene);
}
