namespace Pikerise.Engine.Haptics;

/// <summary>
/// A desktop has nothing to shake, so requests are only counted, with the last one kept. The
/// counts stay the same size however long the game runs, unlike a full record.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly int[] patternCounts = new int[Enum.GetValues<HapticPattern>().Length];

    /// <summary>The latest request, or null before the first.</summary>
    public HapticRequest? LastRequest { get; private set; }

    public int VibrationCount { get; private set; }

    public int CountOf(HapticPattern pattern) => patternCounts[(int)pattern];

    public void Play(HapticPattern pattern)
    {
        if ((uint)pattern >= (uint)patternCounts.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Not a haptic pattern.");
        }

        patternCounts[(int)pattern]++;
        LastRequest = HapticRequest.Of(pattern);
    }

    public void Vibrate()
    {
        VibrationCount++;
        LastRequest = HapticRequest.Vibration;
    }
}
