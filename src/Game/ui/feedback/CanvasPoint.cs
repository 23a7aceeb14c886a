using System.Numerics;
using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine;

namespace OrvikGames.Feedbacks;

/// <summary>Where a point of the race's world shows on a screen canvas, whose surface is the screen.</summary>
public static class CanvasPoint
{
    /// <summary>
    /// The surface point, at depth 0, where the main camera shows <paramref name="worldPosition"/>;
    /// the middle of the screen when there is no main camera or the point is behind it.
    /// </summary>
    public static Vector3 FromMainCameraWorld(Vector3 worldPosition)
    {
        var display = EngineRuntime.Current.Display;
        var screen = new Vector2(display.Width, display.Height);
        var camera = Orvik.GetSystem<CameraSystem>()?.MainCamera;
        return camera is not null && camera.TryWorldToScreenPoint(worldPosition, screen, out var shown)
            ? new Vector3(shown.X, shown.Y, 0f)
            : new Vector3(screen / 2f, 0f);
    }
}
