/*
 * Builds the round gear button out of circles and rounded rectangles. Gear lays down the face,
 * rings it with teeth, covers their inner ends with the wheel and sets the hub in the middle. The
 * face's scene object also carries the button and the SettingsPanel whose method answers the
 * click.
 */
using System.Numerics;
using OrvikGames.PopUps;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The round settings button with a gear on it, which opens the settings pop-up.</summary>
public static class SettingsButtonParts
{
    public const string NAME = "Settings button";
    public const float SIZE = 150f;
    public const int TEETH = 8;

    public static readonly ColorRgba Face = TemplateParts.Ink;

    /// <summary>A settings button centred on <paramref name="anchor"/>, a fraction of <paramref name="parent"/>.</summary>
    public static Button Gear(LayoutRect parent, Vector2 anchor)
    {
        var face = TemplateParts.Panel(NAME, parent, anchor, new Vector2(SIZE), Sprite.Circle, Face);
        face.PointerTarget = true;
        var middle = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < TEETH; i++)
        {
            var degrees = i * 360f / TEETH;
            var radians = degrees * MathF.PI / 180f;
            var tooth = TemplateParts.Panel("Tooth", face.LayoutRect, middle, new Vector2(26f, 30f), Sprite.RoundedRectangle(4f), ColorRgba.White);
            // Sine on x and cosine on y start at the top and go clockwise: i = 1 gives 45 degrees,
            // about (29.7, 29.7).
            tooth.LayoutRect.AnchoredPosition = 42f * new Vector2(MathF.Sin(radians), MathF.Cos(radians));
            tooth.LayoutRect.LocalRotation = -degrees;
        }

        TemplateParts.Panel("Wheel", face.LayoutRect, middle, new Vector2(74f), Sprite.Circle, ColorRgba.White);
        // Takes the face's colour, so it reads as a hole through the white wheel.
        TemplateParts.Panel("Hub", face.LayoutRect, middle, new Vector2(30f), Sprite.Circle, Face);
        var button = TemplateParts.ClickingButton(face.SceneObject);
        button.Clicked += face.SceneObject.AddComponent<SettingsPanel>()._OpenSettingsPopUp;
        return button;
    }
}
