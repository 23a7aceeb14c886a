using System.Collections;
using OrvikGames.Scenes;
using OrvikGames.Windows;
using Pikerise.Engine.Tweening;

namespace OrvikGames.MainWindows;

/// <summary>
/// Covers the screen around level and scene loads. It starts opaque, so it hides the first load
/// after launch; it fades in and out over 0.3 s, and blocks touches through its whole fade-out.
/// </summary>
public sealed class LoadingWindow : BaseWindow, ILoadingWindow
{
    public const float FADE_DURATION = 0.3f;

    public void SetCanvasGroupAlpha(float alpha) => FadeGroup.Alpha = alpha;

    void ILoadingWindow.Appear() => Appear();

    void ILoadingWindow.Disappear() => Disappear();

    /// <summary>
    /// Starts disappearing and keeps blocking touches from this moment: the base sequence lets
    /// them through for the frame before the fade begins, while the window is still opaque.
    /// </summary>
    public override void Disappear(float? delay = null, float? duration = null, bool disactivate = false)
    {
        base.Disappear(delay, duration, disactivate);
        if (IsDisappearing)
        {
            SetBlocksRaycasts(true);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        SetCanvasGroupAlpha(1f);
    }

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        SetCanvasGroupAlpha(0f);
    }

    protected override IEnumerator AppearProgress()
    {
        yield return FadeGroup.TweenAlpha(1f, FADE_DURATION).SetEase(Ease.Linear).WaitForCompletion();
    }

    protected override void OnPreDisappear()
    {
        base.OnPreDisappear();
        SetCanvasGroupAlpha(1f);
    }

    /// <summary>Blocks touches until the fade ends, which the base sequence switched off when it began.</summary>
    protected override IEnumerator DisappearProgress()
    {
        SetBlocksRaycasts(true);
        yield return FadeGroup.TweenAlpha(0f, FADE_DURATION).SetEase(Ease.Linear).WaitForCompletion();
    }
}
