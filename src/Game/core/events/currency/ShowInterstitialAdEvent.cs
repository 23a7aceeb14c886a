/*
 * Carries no data and no callback, so the sender learns nothing of the outcome through it.
 */
using OrvikGames.EventSystem;

namespace OrvikGames;

/// <summary>Asks for an interstitial ad.</summary>
public sealed class ShowInterstitialAdEvent : CustomEvent
{
    private ShowInterstitialAdEvent()
    {
    }

    public static ShowInterstitialAdEvent Create() => new();
}
