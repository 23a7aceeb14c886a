using Pikerise.Engine.UserInterface;

namespace OrvikGames.Windows;

/// <summary>A full-screen or overlay element of the user interface, as the window service and other code use it.</summary>
public interface IWindow
{
    /// <summary>The canvas render mode chosen in the template; only a camera mode is acted on.</summary>
    CanvasRenderMode CameraRenderMode { get; }

    bool IsInitialized { get; }

    bool IsVisible { get; }

    bool IsAppearing { get; }

    bool IsDisappearing { get; }

    FadeGroup FadeGroup { get; }

    Canvas? Canvas { get; }

    LayoutRect? LayoutRect { get; }

    /// <summary>The windows below this one's object, computed on first use and kept.</summary>
    IReadOnlyList<IWindow> Windows { get; }

    void SetActive(bool isActive);

    void SetInteractible(bool isInteractible);

    void Appear(float? delay = null, float? duration = null);

    void Disappear(float? delay = null, float? duration = null, bool disactivate = false);
}
