using System.Numerics;
using OrvikGames.Buttons;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The layout the won and failed windows share: a dimmed screen, a card with a headline, a face and the restart button.</summary>
public static class LevelEndWindowParts
{
    /// <summary>Builds the card under <paramref name="rect"/> and returns the face's rectangle.</summary>
    public static LayoutRect Build(LayoutRect rect, string headline, Sprite face, ColorRgba faceColor, string restartCaption, ColorRgba buttonColor)
    {
        TemplateParts.Backdrop(rect, ColorRgba.FromBytes(24, 70, 150, 110), blocksPointer: true);
        var card = TemplateParts.Panel("Card", rect, new Vector2(0.5f, 0.5f), new Vector2(900f, 1150f), Sprite.RoundedRectangle(80f), TemplateParts.Card);
        TemplateParts.Label("Headline", card.LayoutRect, new Vector2(0.5f, 0.86f), new Vector2(860f, 160f), headline, 120f, TemplateParts.Ink).CharacterSpacing = 6f;
        var faceImage = TemplateParts.Panel("Face", card.LayoutRect, new Vector2(0.5f, 0.52f), new Vector2(420f, 420f), face, faceColor);
        var restart = TemplateParts.RoundButton("Restart button", card.LayoutRect, new Vector2(0.5f, 0.15f), restartCaption, buttonColor);
        restart.Clicked += restart.SceneObject.AddComponent<RestartButton>()._RestartLevel;
        return faceImage.LayoutRect;
    }
}
