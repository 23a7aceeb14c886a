using OrvikGames.SafeAreaContents;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.MainWindows;

/// <summary>The window that stays in the main scene; its safe-area element is the parent of overlays such as the hand tutorials.</summary>
public sealed class StaticMainCanvas : BaseWindow
{
    private LayoutRect? safeAreaRect;

    /// <summary>The layout rectangle of the first element below that carries the safe-area component, found on first use and kept.</summary>
    public LayoutRect? SafeAreaRect => safeAreaRect ??= SceneObject.GetComponentInChildren<SafeArea>(includeInactive: true)?.GetComponent<LayoutRect>();

    public override void Initialize()
    {
        base.Initialize();
        if (Canvas is { } canvas)
        {
            canvas.PlaneDistance = WindowSystem.PLANE_DISTANCE;
        }
    }
}
