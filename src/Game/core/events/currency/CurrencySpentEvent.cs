using OrvikGames.EventSystem;

namespace OrvikGames;

/// <summary>Asks the currency panel to subtract an amount.</summary>
public sealed class CurrencySpentEvent : CustomEvent
{
    private CurrencySpentEvent(float amount)
    {
        Amount = amount;
    }

    public float Amount { get; }

    public static CurrencySpentEvent Create(float amount) => new(amount);
}
