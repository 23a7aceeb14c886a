using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Windows;

/// <summary>Puts the canvas of a user-interface scene other than the main one in front of the user-interface camera.</summary>
public sealed class NonMainSceneCanvas : Behaviour
{
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Orvik.GetSystem<CameraSystem>()?.UICamera;
            canvas.PlaneDistance = WindowSystem.PLANE_DISTANCE;
        }
    }
}
