namespace Pikerise.Engine.Haptics;

/// <summary>One thing the haptics were asked to play; <see cref="Pattern"/> is <see cref="HapticPattern.None"/> for a plain vibration.</summary>
public readonly record struct HapticRequest(HapticRequestKind Kind, HapticPattern Pattern)
{
    public static HapticRequest Vibration => new(HapticRequestKind.Vibration, HapticPattern.None);

    public static HapticRequest Of(HapticPattern pattern) => new(HapticRequestKind.Pattern, pattern);
}
