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
}
