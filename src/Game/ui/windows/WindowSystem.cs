using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Windows;

/// <summary>
/// Creates windows from their templates and finds the live ones by type. A window registers
/// itself at its start step and stays registered until it is destroyed; the service never
/// destroys one.
/// </summary>
public sealed class WindowSystem : BaseSystem<WindowSystem>
{
    /// <summary>The plane distance of a canvas placed in front of the user-interface camera.</summary>
    public const int PLANE_DISTANCE = 100;

    public const string MISSING_TEMPLATE_ERROR = "Popup prefab can not be found on popupPrefabs List. Please add prefab to list on PopupService!";

    private readonly List<IWindow> windows = [];

    public List<WindowTemplate> Templates { get; } = [];

    /// <summary>The live windows, in the order they registered.</summary>
    public IReadOnlyList<IWindow> Windows => windows;

    public void Add(IWindow panel)
    {
        if (!windows.Contains(panel))
        {
            windows.Add(panel);
        }
    }

    public void Remove(IWindow panel) => windows.Remove(panel);

    /// <summary>The live <typeparamref name="T"/> that registered last, or null.</summary>
    public T? Get<T>()
        where T : class, IWindow
    {
        for (var i = windows.Count - 1; i >= 0; i--)
        {
            if (windows[i] is T window)
            {
                return window;
            }
        }

        return null;
    }

    /// <summary>
    /// A new window from <paramref name="template"/>, or from the first listed template of a
    /// <typeparamref name="T"/>, at the root of the scene and on top of its siblings; a camera
    /// canvas is put in front of the user-interface camera. It is found by <see cref="Get{T}"/>
    /// only from its start step on. Null, with an error, when there is no such template.
    /// </summary>
    public T? Create<T>(WindowTemplate? template = null)
        where T : class, IWindow
    {
        template ??= Templates.Find(static t => t.Is<T>());
        if (template is null)
        {
            Log.Error(MISSING_TEMPLATE_ERROR);
            return null;
        }

        var instance = template.Instantiate();
        var window = instance.GetComponent<IWindow>() as T;
        if (window is null)
        {
            return null;
        }

        window.LayoutRect?.SetAsLastSibling();
        if (window.Canvas is { } canvas && window.CameraRenderMode == CanvasRenderMode.ScreenSpaceCamera)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Orvik.GetSystem<CameraSystem>()?.UICamera;
            canvas.PlaneDistance = PLANE_DISTANCE;
        }

        return window;
    }

    /// <summary>The live <typeparamref name="T"/>, or a new one when there is none.</summary>
    public T? ForceGet<T>(WindowTemplate? template = null)
        where T : class, IWindow =>
        Get<T>() ?? Create<T>(template);

    /// <summary>Makes the live <typeparamref name="T"/> appear; never creates one.</summary>
    public void Show<T>(float? delay = null, float? duration = null)
        where T : class, IWindow =>
        Get<T>()?.Appear(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null)
        where T : class, IWindow =>
        Get<T>()?.Disappear(delay, duration, false);

    public bool IsVisible<T>()
        where T : class, IWindow =>
        Get<T>() is { IsVisible: true };
}
