/*
 * Each check returns the value unchanged when it passes, so a property setter can test and assign
 * in one expression, and a throw leaves the old value in place.
 */
using System.Globalization;

namespace OrvikGames.GamePlay.Character;

/// <summary>Range checks for the values a character's template sets; a value outside its range is a configuration error.</summary>
internal static class EditorValue
{
    /// <summary>
    /// Both ends pass: for 0 to 1, 1 is accepted and 1.01 throws. NaN fails both comparisons, so it
    /// throws too.
    /// </summary>
    public static float Between(float value, float min, float max, string name) => value >= min && value <= max
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"The {name} lies from {Text(min)} to {Text(max)}.");

    /// <summary>
    /// The lower end itself is refused.
    /// </summary>
    public static float AboveUpTo(float value, float min, float max, string name) => value > min && value <= max
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"The {name} lies above {Text(min)} and up to {Text(max)}.");

    public static float Above(float value, float min, string name) => value > min
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"The {name} lies above {Text(min)}.");

    public static float Below(float value, float max, string name) => value < max
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"The {name} lies below {Text(max)}.");

    /// <summary>
    /// The invariant culture writes 0.5 with a point on every machine.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
