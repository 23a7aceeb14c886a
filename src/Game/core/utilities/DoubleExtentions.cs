using System.Globalization;

namespace OrvikGames.Utilities;

public static class DoubleExtentions
{
    private const int SHOWN_CHARACTERS = 4;

    /// <summary>
    /// The short text of a large amount, in the invariant culture: below 1000 the whole number
    /// with group separators; above, three significant digits and a suffix per power of 1000
    /// (1234 gives "1.23k", 123456 "123k", 1.5e18 "1.50aa"). A mantissa that rounds up to 1000
    /// keeps the lower suffix ("1000k").
    /// </summary>
    public static string AbbrivateNum(this double num)
    {
        if (num < 1000 || !double.IsFinite(num))
        {
            return num.ToString("N0", CultureInfo.InvariantCulture);
        }

        var power = (int)(Math.Log(num) / Math.Log(1000));
        var mantissa = num / Math.Pow(1000, power);
        var text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}", mantissa);
        var shown = text[..Math.Min(SHOWN_CHARACTERS, text.Length)].Trim('.');
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", shown, ExtentionHelpers.CURRENCY_ABBREVATIONS[power - 1]);
    }
}
