namespace OrvikGames.Currencies;

/// <summary>Holds the game's currencies and finds one by its key.</summary>
public sealed class CurrencySystem : BaseSystem<CurrencySystem>
{
    public List<CurrencyData> Currencies { get; } = [];

    /// <summary>The first currency whose key is exactly <paramref name="key"/> (case counts), or null.</summary>
    public CurrencyData? GetCurrency(string key)
    {
        foreach (var currency in Currencies)
        {
            if (string.Equals(currency.Key, key, StringComparison.Ordinal))
            {
                return currency;
            }
        }

        return null;
    }
}
