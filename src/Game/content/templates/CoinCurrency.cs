using OrvikGames.Content.Audio;
using OrvikGames.Currencies;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The game's one currency: gold coins, shown as the tuning says.</summary>
public static class CoinCurrency
{
    public static readonly ColorRgba Gold = ColorRgba.FromBytes(255, 196, 40);

    /// <summary>The coin's centre, a deeper gold than its rim.</summary>
    public static readonly ColorRgba DeepGold = ColorRgba.FromBytes(232, 150, 18);

    /// <summary>A new coin asset, whose subscribers are its own.</summary>
    public static CurrencyData Create()
    {
        var tuning = GameContent.Tuning.CurrencyData;
        return new CurrencyData(tuning.Key)
        {
            IconSprite = Sprite.Circle,
            IconColor = Gold,
            WillAbbrivate = tuning.WillAbbrivate,
            WillFormat = tuning.WillFormat,
            SpecialFormat = tuning.SpecialFormat,
            WillTrackFlow = tuning.WillTrackFlow,
            UpdateSound = GameSounds.Shipped.CurrencyUpdate,
        };
    }
}
