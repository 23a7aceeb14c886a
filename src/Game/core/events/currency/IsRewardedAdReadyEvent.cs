/*
 * Puts a question on the event bus and carries the callback through which a handler can answer
 * with true or false.
 */
using OrvikGames.EventSystem;

namespace OrvikGames;

/// <summary>Asks whether a rewarded video is ready.</summary>
public sealed class IsRewardedAdReadyEvent : CustomEvent
{
    private IsRewardedAdReadyEvent(Action<bool>? onRewardedVideoReadyCallback)
    {
        OnRewardedVideoReadyCallback = onRewardedVideoReadyCallback;
    }

    /// <summary>
    /// May be null, so a handler must check before invoking it.
    /// </summary>
    public Action<bool>? OnRewardedVideoReadyCallback { get; }

    public static IsRewardedAdReadyEvent Create(Action<bool>? onRewardedVideoReadyCallback) => new(onRewardedVideoReadyCallback);
}
