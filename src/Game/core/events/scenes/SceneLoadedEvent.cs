/*
 * Carries the loaded scene; for a game scene, GameSceneLoadedEvent goes out first, so its handlers
 * run earlier.
 */
using OrvikGames.EventSystem;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>Sent when any scene has loaded.</summary>
public sealed class SceneLoadedEvent : CustomEvent
{
    private SceneLoadedEvent(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public static SceneLoadedEvent Create(Scene scene) => new(scene);
}
