using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.SafeAreaContents;

/// <summary>
/// Keeps the layout rectangle of its object inside the part of the screen that the device
/// reports as safe, by anchoring it to that part; checked every frame and applied when the
/// safe area, the screen size or the orientation changes.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public const string NO_LAYOUT_ERROR = "Cannot apply safe area - no LayoutRect found on ";

    /// <summary>The simulated device, for layout work only: the game always reads the device's own safe area.</summary>
    public static SimDevice Sim
    {
        get => GameSession.Current.State<Simulation>().Device;
        set => GameSession.Current.State<Simulation>().Device = value;
    }

    public LayoutRect? Panel { get; private set; }

    public Rect LastSafeArea { get; private set; }

    public (int Width, int Height) LastScreenSize { get; private set; }

    /// <summary>The orientation the safe area was last applied for; none before the first.</summary>
    public ScreenOrientation? LastOrientation { get; private set; }

    public bool ConformX { get; set; } = true;

    public bool ConformY { get; set; } = true;

    public bool Logging { get; set; }

    private static Display Screen => EngineRuntime.Current.Display;

    /// <summary>Applies the safe area when it, the screen size or the orientation has changed since the last time.</summary>
    public void Refresh()
    {
        var safeArea = GetSafeArea();
        var screen = Screen;
        if (safeArea != LastSafeArea || screen.Width != LastScreenSize.Width || screen.Height != LastScreenSize.Height || screen.Orientation != LastOrientation)
        {
            LastScreenSize = (screen.Width, screen.Height);
            LastOrientation = screen.Orientation;
            ApplySafeArea(safeArea);
        }
    }

    /// <summary>The device's safe area in screen pixels.</summary>
    public Rect GetSafeArea() => Screen.SafeArea;

    /// <summary>Anchors <see cref="Panel"/> to <paramref name="r"/> (screen pixels), spanning the whole screen on an axis it does not conform to.</summary>
    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var screen = Screen;
        if (!ConformX)
        {
            r = r with { X = 0f, Width = screen.Width };
        }

        if (!ConformY)
        {
            r = r with { Y = 0f, Height = screen.Height };
        }

        if (screen.Width >= 1 && screen.Height >= 1 && Panel is { } panel)
        {
            var anchorMin = new Vector2(r.X / screen.Width, r.Y / screen.Height);
            var anchorMax = new Vector2((r.X + r.Width) / screen.Width, (r.Y + r.Height) / screen.Height);
            if (anchorMin.X >= 0f && anchorMin.Y >= 0f && anchorMax.X >= 0f && anchorMax.Y >= 0f)
            {
                panel.AnchorMin = anchorMin;
                panel.AnchorMax = anchorMax;
            }
        }

        if (Logging)
        {
            Log.Info($"New safe area applied to {Name}: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} on full extents w={screen.Width}, h={screen.Height}");
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Panel = GetComponent<LayoutRect>();
        if (Panel is null)
        {
            Log.Error(NO_LAYOUT_ERROR + Name);
            SceneObject.Destroy();
            return;
        }

        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        if (Panel is not null)
        {
            Refresh();
        }
    }

    private sealed class Simulation
    {
        public SimDevice Device { get; set; } = SimDevice.None;
    }
}
