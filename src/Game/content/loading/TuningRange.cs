using System.Globalization;

namespace OrvikGames.Content;

/// <summary>The values a tuning number may take: from <see cref="Min"/> (or strictly above it) up to <see cref="Max"/>, when there is one.</summary>
public readonly record struct TuningRange(float Min, float? Max, bool AboveMin)
{
    public static TuningRange Between(float min, float max) => new(min, max, AboveMin: false);

    public static TuningRange AtLeast(float min) => new(min, null, AboveMin: false);

    public static TuningRange Above(float min) => new(min, null, AboveMin: true);

    public static TuningRange AboveUpTo(float min, float max) => new(min, max, AboveMin: true);

    public bool Contains(float value) => (AboveMin ? value > Min : value >= Min) && (Max is not { } max || value <= max);

    public override string ToString()
    {
        var min = Text(Min);
        return (AboveMin, Max) switch
        {
            (false, { } max) => $"the range {min} to {Text(max)}",
            (true, { } max) => $"the range above {min} up to {Text(max)}",
            (false, null) => $"the range {min} or more",
            (true, null) => $"the range above {min}",
        };
    }

    /// <summary>The problem text for <paramref name="value"/> outside this range.</summary>
    public string Outside(float value) => $"{Text(value)} is outside {this}";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
