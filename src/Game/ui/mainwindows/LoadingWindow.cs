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

    /// <summary>Blocks touches again, which the disappear sequence has just let through, until the fade ends.</summary>
    protected override IEnumerator DisappearProgress()
    {
        SetBlocksRaycasts(true);
        yield return FadeGroup.TweenAlpha(0f, FADE_DURATION).SetEase(Ease.Linear).WaitForCompletion();
    }
}
