using Pikerise.Engine.Diagnostics;

namespace Pikerise.Engine.Haptics;

/// <summary>
/// A desktop has nothing to shake, so requests are only counted, with the last one kept, and
/// written to the log at debug level. The counts stay the same size however long the game
/// runs, unlike a full record, and the lines are made once, so a request allocates nothing.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private const string VIBRATION_LINE = "Haptics: vibration";

    private readonly string[] patternLines = Array.ConvertAll(Enum.GetValues<HapticPattern>(), static p => $"Haptics: {p}");
    private readonly int[] patternCounts;
    private readonly Logger? log;

    /// <param name="log">Where each request is written at debug level; none writes nothing.</param>
    public DesktopHaptics(Logger? log = null)
    {
        this.log = log;
        patternCounts = new int[patternLines.Length];
    }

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
        log?.Write(LogLevel.Debug, patternLines[(int)pattern]);
    }

    public void Vibrate()
    {
        VibrationCount++;
        LastRequest = HapticRequest.Vibration;
        log?.Write(LogLevel.Debug, VIBRATION_LINE);
    }
}
