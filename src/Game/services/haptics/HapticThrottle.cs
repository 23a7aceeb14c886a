namespace OrvikGames.Vibration;

/// <summary>The game time of the last haptic played, one value for every caller of the session.</summary>
internal sealed class HapticThrottle
{
    /// <summary>Negative infinity until the first haptic, so that one is never dropped, however early it comes.</summary>
    public double LastHapticTime { get; set; } = double.NegativeInfinity;
}
