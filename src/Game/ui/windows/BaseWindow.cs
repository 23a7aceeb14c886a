using System.Collections;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Windows;

/// <summary>
/// A window: a canvas element with a fade group that appears and disappears through fixed
/// sequences, driving the windows below it along. Concrete windows put their animation into
/// <see cref="AppearProgress"/> and <see cref="DisappearProgress"/> and their set-up and
/// tear-down into the four hooks. Registers with the window service at its start step and
/// unregisters when destroyed.
/// </summary>
public abstract class BaseWindow : Behaviour, IWindow
{
    private FadeGroup? fadeGroup;
    private Canvas? canvas;
    private bool canvasLooked;
    private LayoutRect? layoutRect;
    private bool layoutLooked;
    private List<IWindow>? windows;
    private WindowSystem? registeredWith;

    public CanvasRenderMode CameraRenderMode { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsAppearing { get; private set; }

    public bool IsDisappearing { get; private set; }

    /// <summary>The fade group on the window's object, added when the template has none.</summary>
    public FadeGroup FadeGroup => fadeGroup ??= GetComponent<FadeGroup>() ?? SceneObject.AddComponent<FadeGroup>();

    public Canvas? Canvas
    {
        get
        {
            if (!canvasLooked)
            {
                canvas = GetComponent<Canvas>();
                canvasLooked = true;
            }

            return canvas;
        }
    }

    public LayoutRect? LayoutRect
    {
        get
        {
            if (!layoutLooked)
            {
                layoutRect = GetComponent<LayoutRect>();
                layoutLooked = true;
            }

            return layoutRect;
        }
    }

    public IReadOnlyList<IWindow> Windows => windows ??= FindChildWindows();

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    public void SetInteractible(bool isInteractible) => FadeGroup.Interactable = isInteractible;

    public void SetBlocksRaycasts(bool blocks) => FadeGroup.BlocksPointerInput = blocks;

    /// <summary>Activates the window and runs the appear sequence, unless one is running.</summary>
    public virtual void Appear(float? delay = null, float? duration = null)
    {
        if (IsAppearing)
        {
            return;
        }

        SetActive(true);
        StartRoutine(Appearing(delay, duration));
    }

    /// <summary>Runs the disappear sequence, unless one is running or the window's object is inactive.</summary>
    public virtual void Disappear(float? delay = null, float? duration = null, bool disactivate = false)
    {
        if (IsDisappearing || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(Disappearing(delay, duration, disactivate));
    }

    /// <summary>Runs <see cref="Initialize"/> once, if the wake step has not yet.</summary>
    public void InternalInitialize()
    {
        if (!IsInitialized)
        {
            Initialize();
            IsInitialized = true;
        }
    }

    public virtual void Initialize()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _ = FadeGroup;
        InternalInitialize();
    }

    protected override void Start()
    {
        base.Start();
        registeredWith = Orvik.GetSystem<WindowSystem>();
        registeredWith?.Add(this);
    }

    /// <summary>
    /// The engine stops the window's routines with its object, so a sequence cut short this way
    /// is over: left set, its flag would refuse every later appear or disappear.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        IsAppearing = false;
        IsDisappearing = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (registeredWith is not null && Orvik.IsRegistered<WindowSystem>(registeredWith))
        {
            registeredWith.Remove(this);
        }
    }

    protected virtual void OnPreAppear()
    {
    }

    /// <summary>The window's appear animation; the base waits one frame.</summary>
    protected virtual IEnumerator AppearProgress()
    {
        yield return null;
    }

    protected virtual void OnAppearingComplete()
    {
    }

    protected virtual void OnPreDisappear()
    {
    }

    /// <summary>The window's disappear animation; the base waits one frame.</summary>
    protected virtual IEnumerator DisappearProgress()
    {
        yield return null;
    }

    protected virtual void OnDisappearingComplete()
    {
    }

    private IEnumerator Appearing(float? delay, float? duration)
    {
        IsAppearing = true;
        OnPreAppear();
        SetBlocksRaycasts(true);
        foreach (var child in Windows)
        {
            child.Appear(delay, duration);
        }

        yield return null;
        yield return AppearProgress();
        while (AnyChild(static w => w.IsAppearing))
        {
            yield return null;
        }

        SetBlocksRaycasts(true);
        IsVisible = true;
        IsAppearing = false;
        OnAppearingComplete();
    }

    private IEnumerator Disappearing(float? delay, float? duration, bool disactivate)
    {
        IsDisappearing = true;
        OnPreDisappear();
        foreach (var child in Windows)
        {
            child.Disappear(delay, duration, false);
        }

        SetBlocksRaycasts(false);
        yield return null;
        yield return DisappearProgress();
        while (AnyChild(static w => w.IsDisappearing))
        {
            yield return null;
        }

        IsDisappearing = false;
        IsVisible = false;
        OnDisappearingComplete();
        SetBlocksRaycasts(false);
        if (disactivate)
        {
            SetActive(false);
        }
    }

    private bool AnyChild(Func<IWindow, bool> test)
    {
        foreach (var child in Windows)
        {
            if (test(child))
            {
                return true;
            }
        }

        return false;
    }

    private List<IWindow> FindChildWindows()
    {
        var found = new List<IWindow>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        var own = LayoutRect;
        found.RemoveAll(w => ReferenceEquals(w, this) || (own is not null && ReferenceEquals(w.LayoutRect, own)));
        return found;
    }
}
