/*
 * Describes the tap hand window: Build makes the shared hand parts, adds a ring at the same anchor
 * the hand parts define, and hands the ring's rectangle and image to the tutorial component.
 */
using System.Numerics;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The tap hand tutorial: the hand presses and a ring grows under its fingertip.</summary>
public static class TapHandTutorialTemplate
{
    public static readonly WindowTemplate Template = new(nameof(TapHandTutorial), typeof(TapHandTutorial), Build);

    private static void Build(SceneObject root)
    {
        var tutorial = HandTutorialParts.Build<TapHandTutorial>(root, "TAP", GameContent.Tuning.TapHandTutorial);
        var ring = TemplateParts.Panel("Tap", tutorial.LayoutRect!, HandTutorialParts.HandAnchor, new Vector2(160f, 160f), Sprite.Circle, ColorRgba.White.WithAlpha(0.6f));
        // The ring is added after the hand parts, so it must move to first sibling to draw behind
        // them.
        ring.LayoutRect.SetAsFirstSibling();
        // Only the alpha changes: the ring stays white but is invisible at first.
        ring.Color = ring.Color.WithAlpha(0f);
        tutorial.TapRect = ring.LayoutRect;
        tutorial.TapImage = ring;
    }
}
