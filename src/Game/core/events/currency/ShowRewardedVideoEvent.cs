/*
 * Carries four optional callbacks from the sender to whichever handler deals with the video; the
 * event only stores them and invokes none itself.
 */
using OrvikGames.EventSystem;

namespace OrvikGames;

/// <summary>Asks for a rewarded video; the outcome is one of the callbacks.</summary>
public sealed class ShowRewardedVideoEvent : CustomEvent
{
    private ShowRewardedVideoEvent(Action? onCompletedCallback, Action? onFailedCallback, Action? onSkipCallback, Action? onEditorCallback)
    {
        OnCompletedCallback = onCompletedCallback;
        OnFailedCallback = onFailedCallback;
        OnSkipCallback = onSkipCallback;
        OnEditorCallback = onEditorCallback;
    }

    public Action? OnCompletedCallback { get; }

    public Action? OnFailedCallback { get; }

    public Action? OnSkipCallback { get; }

    public Action? OnEditorCallback { get; }

    /// <summary>
    /// All four parameters share one type, so swapped arguments still compile; keep the order
    /// completed, failed, skip, editor.
    /// </summary>
    public static ShowRewardedVideoEvent Create(Action? onCompletedCallback, Action? onFailedCallback, Action? onSkipCallback, Action? onEditorCallback) => new(onCompletedCallback, onFailedCallback, onSkipCallback, onEditorCallback);
}
