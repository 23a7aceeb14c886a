using System.Globalization;
using OrvikGames.Currencies;
using OrvikGames.Utilities;

namespace OrvikGames.CurrencyPanels;

/// <summary>The text a currency panel shows for an amount.</summary>
public static class CurrencyNumberText
{
    /// <summary>
    /// The short form when the currency abbreviates; otherwise the whole number in the current
    /// culture, with its thousands separators when the currency formats; "0" for an empty text;
    /// then put into the currency's special format when it has one.
    /// </summary>
    public static string Of(CurrencyData currency, double amount)
    {
        ArgumentNullException.ThrowIfNull(currency);
        var text = currency.WillAbbrivate
            ? amount.AbbrivateNum()
            : amount.ToString(currency.WillFormat ? "N0" : "#", CultureInfo.CurrentCulture);
        if (string.IsNullOrWhiteSpace(text))
        {
            text = "0";
        }

        return string.IsNullOrWhiteSpace(currency.SpecialFormat)
            ? text
            : string.Format(CultureInfo.CurrentCulture, currency.SpecialFormat, text);
    }
}
