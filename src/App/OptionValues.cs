using System.Globalization;
using Pikerise.Engine.Hosting;

namespace Pikerise.App;

/// <summary>Reads the values of the command line's options; each answers false for a value it rejects.</summary>
public static class OptionValues
{
    public static bool TryParseFrameNumber(string text, out int frame) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out frame) && frame >= 1;

    public static bool TryParseSeed(string text, out int seed) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed);

    public static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds)
        && seconds > 0;

    /// <summary>The highest level number a simulation accepts, to keep a slip of the keyboard from asking for days of races.</summary>
    public const int MAXIMUM_LEVEL_NUMBER = 1000;

    public static bool TryParseRaceCount(string text, out int races) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out races) && races >= 1;

    public static bool TryParseSkill(string text, out double skill) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out skill)
        && skill is >= 0.0 and <= 1.0;

    /// <summary>Reads one skill or a comma list of them, such as <c>0.1,0.5,0.9</c>, each from 0 to 1 and none twice.</summary>
    public static bool TryParseSkills(string text, out IReadOnlyList<double> skills)
    {
        var read = new List<double>();
        skills = read;
        foreach (var part in text.Split(','))
        {
            if (!TryParseSkill(part, out var skill) || read.Contains(skill))
            {
                return false;
            }

            read.Add(skill);
        }

        return true;
    }

    /// <summary>
    /// Reads level numbers from 1 to <see cref="MAXIMUM_LEVEL_NUMBER"/>: a range such as <c>1-20</c>,
    /// a comma list such as <c>1,3,5</c>, or both, such as <c>1-3,7</c>; a range runs upward and no number comes twice.
    /// </summary>
    public static bool TryParseLevelNumbers(string text, out IReadOnlyList<int> levels)
    {
        var numbers = new List<int>();
        levels = numbers;
        foreach (var part in text.Split(','))
        {
            var dash = part.IndexOf('-', StringComparison.Ordinal);
            if (!TryParseLevelNumber(dash < 0 ? part : part[..dash], out var first))
            {
                return false;
            }

            var last = first;
            if (dash >= 0 && (!TryParseLevelNumber(part[(dash + 1)..], out last) || last < first))
            {
                return false;
            }

            for (var number = first; number <= last; number++)
            {
                if (numbers.Contains(number))
                {
                    return false;
                }

                numbers.Add(number);
            }
        }

        return true;
    }

    /// <summary>Reads <c>WIDTHxHEIGHT</c>, such as <c>540x960</c>, with each side in the allowed range.</summary>
    public static bool TryParseWindowSize(string text, out WindowSize size)
    {
        size = default;
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator < 0
            || !int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || !WindowSize.IsValidSide(width)
            || !WindowSize.IsValidSide(height))
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public static bool IsPngPath(string text) =>
        IsUsablePath(text)
        && Path.GetFileNameWithoutExtension(text).Length > 0
        && string.Equals(Path.GetExtension(text), ".png", StringComparison.OrdinalIgnoreCase);

    public static bool IsUsablePath(string text) =>
        !string.IsNullOrWhiteSpace(text) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0;

    private static bool TryParseLevelNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number is >= 1 and <= MAXIMUM_LEVEL_NUMBER;
}
