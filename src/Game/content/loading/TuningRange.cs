using System.Globalization;

namespace OrvikGames.Content;

/// <summary>
/// The values a tuning number may take: from <see cref="Min"/> (or strictly above it), when there
/// is one, up to <see cref="Max"/> (or strictly below it), when there is one.
/// </summary>
public readonly record struct TuningRange(float? Min, float? Max, bool AboveMin, bool BelowMax = false)
{
    public static TuningRange Between(float min, float max) => new(min, max, AboveMin: false);

    public static TuningRange AtLeast(float min) => new(min, null, AboveMin: false);

    public static TuningRange Above(float min) => new(min, null, AboveMin: true);

    public static TuningRange AboveUpTo(float min, float max) => new(min, max, AboveMin: true);

    public static TuningRange Below(float max) => new(null, max, AboveMin: false, BelowMax: true);

    public bool Contains(float value) =>
        (Min is not { } min || (AboveMin ? value > min : value >= min))
        && (Max is not { } max || (BelowMax ? value < max : value <= max));

    public override string ToString() => (Min, Max) switch
    {
        ({ } min, { } max) when AboveMin => $"the range above {Text(min)} up to {Text(max)}",
        ({ } min, { } max) => $"the range {Text(min)} to {Text(max)}",
        ({ } min, null) when AboveMin => $"the range above {Text(min)}",
        ({ } min, null) => $"the range {Text(min)} or more",
        (null, { } max) when BelowMax => $"the range below {Text(max)}",
        (null, { } max) => $"the range {Text(max)} or less",
        (null, null) => "any number",
    };

    /// <summary>The problem text for <paramref name="value"/> outside this range.</summary>
    public string Outside(float value) => $"{Text(value)} is outside {this}";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
