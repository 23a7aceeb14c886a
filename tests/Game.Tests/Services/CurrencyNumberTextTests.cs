/*
 * Checks the text a currency panel shows for an amount, row by row, under a culture whose group
 * separator the row chooses. The test builds a currency with the row's flags, swaps the current
 * culture, asks for the text and puts the culture back.
 */
using System.Globalization;
using OrvikGames.Currencies;
using OrvikGames.CurrencyPanels;

namespace Pikerise.Game.Tests.Services;

public sealed class CurrencyNumberTextTests
{
    /// <summary>Abbreviates, formats, the special format, the amount, the culture's group separator, and the text shown.</summary>
    public static TheoryData<bool, bool, string, double, string, string> Texts => new()
    {
        { false, false, "", 0, ",", "0" },
        { false, false, "", 1234, ",", "1234" },
        { false, true, "", 1234, ",", "1,234" },
        { false, true, "", 1234, ".", "1.234" },
        { false, true, "", 0, ",", "0" },
        { true, true, "", 1234, ",", "1.23k" },
        { true, false, "", 0, ",", "0" },
        { true, false, "", 999, ",", "999" },
        { false, false, "x{0}", 50, ",", "x50" },
        { false, true, "{0} coins", 1234567, ",", "1,234,567 coins" },
        { true, true, "[{0}]", 2500000, ",", "[2.50m]" },
        { false, false, "  ", 7, ",", "7" },
        { false, false, "{0}!", 0, ",", "0!" },
    };

    /// <summary>
    /// Abbreviation wins over grouping when both are on: 1234 gives "1.23k", while 999 stays whole.
    /// A special format of blanks only is ignored, so 7 stays "7".
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void The_panels_number_is_abbreviated_grouped_or_plain_never_empty_and_put_into_the_special_format(bool abbreviates, bool formats, string special, double amount, string separator, string expected)
    {
        var currency = new CurrencyData("Coin") { WillAbbrivate = abbreviates, WillFormat = formats, SpecialFormat = special };
        // The invariant culture is read-only, so its separator can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = separator;
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal(expected, CurrencyNumberText.Of(currency, amount));
        }
        finally
        {
            // Restored even when the assertion fails, so later tests on this thread don't inherit
            // the altered separator.
            CultureInfo.CurrentCulture = before;
        }
    }
}
