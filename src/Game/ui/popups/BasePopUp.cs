using System.Collections;
using OrvikGames.Windows;
using Pikerise.Engine.Routines;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.PopUps;

/// <summary>
/// A short-lived window over the game: its own object is the full-screen background, whose
/// button closes it, and its first child element holds the visible panel. Once it has
/// disappeared it is destroyed at the end of that frame, so every showing builds a fresh one.
/// </summary>
public abstract class BasePopUp : BaseWindow, IPopUp
{
    private LayoutRect? contentsRect;
    private Button? _backgroundButton;
    private Routine? destroyRoutine;

    /// <summary>The layout rectangle of the first child element: the panel. Found on first use and kept.</summary>
    public LayoutRect? ContentsRect => contentsRect ??= FirstChildRect();

    /// <summary>The first button on the pop-up's object or below it, found on first use and kept.</summary>
    public Button? BackgroundButton => _backgroundButton ??= SceneObject.GetComponentInChildren<Button>(includeInactive: true);

    public override void Initialize()
    {
        base.Initialize();
        if (BackgroundButton is { } button)
        {
            button.Clicked += OnBackgroundTap;
        }
    }

    /// <summary>Disappears at once, leaving the object active for its destruction.</summary>
    public virtual void OnBackgroundTap() => Disappear(null, null, false);

    protected override void OnDisappearingComplete()
    {
        base.OnDisappearingComplete();
        destroyRoutine ??= StartRoutine(DestroyAtEndOfFrame());
    }

    private IEnumerator DestroyAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroyPending)
        {
            SceneObject.Destroy();
        }

        destroyRoutine = null;
    }

    private LayoutRect? FirstChildRect()
    {
        var children = Transform.Children;
        return children.Count > 0 ? children[0].SceneObject.GetComponent<LayoutRect>() : null;
    }
}
