using System.Numerics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Save;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Currencies;

/// <summary>
/// One currency, an editor-made asset: its key, how the panel shows it, and its amount, which
/// lives only in the save data under <see cref="SaveKey"/> and never goes below 0 there. Each
/// change is told to the visible-update subscribers, or to the flow subscriber when it comes from
/// a place in the world.
/// </summary>
public sealed class CurrencyData
{
    public const string SAVE_KEY_PREFIX = "Orvik.Currency.";

    public CurrencyData(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        SaveKey = SAVE_KEY_PREFIX + key;
    }

    public string Key { get; }

    /// <summary>"Orvik.Currency." followed by the key.</summary>
    public string SaveKey { get; }

    /// <summary>The icon's sprite, or null to keep the panel's own.</summary>
    public Sprite? IconSprite { get; init; }

    /// <summary>The colour the icon's sprite is drawn in.</summary>
    public ColorRgba IconColor { get; init; } = ColorRgba.White;

    /// <summary>Whether the panel shows the amount in its short form ("1.23k").</summary>
    public bool WillAbbrivate { get; init; } = true;

    /// <summary>Whether the panel groups thousands when it does not abbreviate.</summary>
    public bool WillFormat { get; init; } = true;

    /// <summary>A composite format whose one placeholder takes the number's text, or blank for the text alone.</summary>
    public string SpecialFormat { get; init; } = string.Empty;

    /// <summary>Whether a panel showing this currency takes its flow updates.</summary>
    public bool WillTrackFlow { get; init; } = true;

    /// <summary>The user-interface sound a panel plays as it starts showing a change; none plays nothing.</summary>
    public Sound? UpdateSound { get; init; }

    /// <summary>Told (change, show at once) after every plain change.</summary>
    public Action<double, bool>? OnVisibleCurrencyUpdate { get; set; }

    /// <summary>Told (change, world position of the giver, what to call when the icons arrive) after every change given from a place.</summary>
    public Action<double, Vector3, Action?>? OnCurrencyUpdateFlow { get; set; }

    /// <summary>The stored amount, 0 when none is stored; a value of 0 or less, or not a number, is stored as 0.</summary>
    public double Currency
    {
        get => Orvik.GetSystem<SaveSystem>()?.Get<object>(SaveKey, null) switch
        {
            double amount => amount,
            int amount => amount,
            long amount => amount,
            float amount => amount,
            _ => 0d,
        };
        set => Orvik.GetSystem<SaveSystem>()?.Set(SaveKey, value > 0d ? value : 0d);
    }

    /// <summary>
    /// Stores <paramref name="amount"/> and tells every visible-update subscriber the change from
    /// the amount before, computed from the requested amount, not the stored one. Answers the
    /// stored amount.
    /// </summary>
    public double SetCurrency(double amount, bool isInstant)
    {
        var before = Currency;
        Currency = amount;
        OnVisibleCurrencyUpdate?.Invoke(amount - before, isInstant);
        return Currency;
    }

    /// <summary>
    /// Stores <paramref name="amount"/> and tells the flow subscriber, if there is one, the change
    /// and where it came from; <paramref name="onComplete"/> is called when its icons arrive, and
    /// never without a subscriber. Answers the stored amount.
    /// </summary>
    public double SetCurrency(double amount, Vector3 senderPos, Action? onComplete)
    {
        var before = Currency;
        Currency = amount;
        OnCurrencyUpdateFlow?.Invoke(amount - before, senderPos, onComplete);
        return Currency;
    }

    public double AddCurrency(double amount, bool isInstant) => SetCurrency(Currency + amount, isInstant);

    public double AddCurrency(double amount, Vector3 senderPos, Action? onComplete) => SetCurrency(Currency + amount, senderPos, onComplete);

    public override string ToString() => Key;
}
