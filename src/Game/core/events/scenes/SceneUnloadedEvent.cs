/*
 * Carries the scene that was unloaded; for a game scene, GameSceneUnloadedEvent goes out first
 * with its own payload.
 */
using OrvikGames.EventSystem;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>Sent when any scene has unloaded.</summary>
public sealed class SceneUnloadedEvent : CustomEvent
{
    private SceneUnloadedEvent(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public static SceneUnloadedEvent Create(Scene scene) => new(scene);
}
