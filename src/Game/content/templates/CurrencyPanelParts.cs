using System.Numerics;
using OrvikGames.CurrencyPanels;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The currency panel: a dark rounded plate in the top right corner of its parent, with a gold
/// coin on the left and the amount in white beside it. None of it takes the pointer.
/// </summary>
public static class CurrencyPanelParts
{
    public static readonly Vector2 Size = new(250f, 96f);

    /// <summary>
    /// The gap between the panel and the corner it sits in. On a portrait screen the race's level
    /// plate, 520 wide in the middle of the same row, ends 10 short of the panel.
    /// </summary>
    public static readonly Vector2 Margin = new(20f, 20f);

    public static readonly Vector2 CoinSize = new(72f, 72f);

    public const float FONT_SIZE = 56f;

    /// <summary>Builds the panel under <paramref name="parent"/>, showing the currency of <paramref name="currencyKey"/> once enabled.</summary>
    public static CurrencyPanelHandler Build(LayoutRect parent, string currencyKey)
    {
        var panel = new SceneObject("Currency panel", parent.Transform);
        var rect = panel.AddComponent<LayoutRect>();
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = -Margin;
        var plate = TemplateParts.Backdrop(rect, TemplateParts.Ink.WithAlpha(0.8f), blocksPointer: false);
        plate.Sprite = Sprite.RoundedRectangle(Size.Y / 2f);
        var coin = TemplateParts.Panel("Coin", rect, new Vector2(0f, 0.5f), CoinSize, Sprite.Circle, CoinCurrency.Gold);
        coin.LayoutRect.AnchoredPosition = new Vector2(Size.Y / 2f, 0f);
        TemplateParts.Panel("Coin centre", coin.LayoutRect, new Vector2(0.5f, 0.5f), CoinSize * 0.68f, Sprite.Circle, CoinCurrency.DeepGold);
        // The amount fills the plate right of the coin, short of the plate's rounded end.
        var amountSize = new Vector2(Size.X - (Size.Y * 1.22f), Size.Y);
        var amount = TemplateParts.Label("Amount", rect, new Vector2(1f, 0.5f), amountSize, "0", FONT_SIZE, ColorRgba.White);
        amount.LayoutRect.Pivot = new Vector2(1f, 0.5f);
        amount.LayoutRect.AnchoredPosition = new Vector2(-Size.Y * 0.22f, 0f);
        amount.Wrap = false;
        var handler = panel.AddComponent<CurrencyPanelHandler>();
        handler.CurrencyKey = currencyKey;
        handler.CurrencyText = amount;
        handler.CurrencyImage = coin;
        return handler;
    }
}
