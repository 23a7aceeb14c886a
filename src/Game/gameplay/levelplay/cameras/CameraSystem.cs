using Pikerise.Engine;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Cameras;

/// <summary>
/// Finds the two cameras by their tags on first use and keeps them: <see cref="MainCamera"/>
/// films the race, <see cref="UICamera"/> draws the screen-space canvases.
/// </summary>
public sealed class CameraSystem : BaseSystem<CameraSystem>
{
    private Camera? uiCamera;
    private Camera? mainCamera;

    /// <summary>The camera on the object tagged "MAINCamera", or null while there is none.</summary>
    public Camera? MainCamera => Found(ref mainCamera, Camera.MAIN_TAG);

    /// <summary>The camera on the object tagged "UICamera", or null while there is none.</summary>
    public Camera? UICamera => Found(ref uiCamera, Camera.USER_INTERFACE_TAG);

    // A destroyed camera counts as not set, so a scene that replaces its camera is searched again.
    private static Camera? Found(ref Camera? cached, string tag)
    {
        if (cached is null || cached.IsDestroyed)
        {
            cached = EngineRuntime.Current.Scenes.FindWithTag(tag)?.GetComponent<Camera>();
        }

        return cached;
    }
}
