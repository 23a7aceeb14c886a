/*
 * Describes the word feedback window: Build lays two labels of equal size, font size and anchor in
 * the feedback's content, then hands both to the component. They start empty.
 */
using System.Numerics;
using OrvikGames.Feedbacks;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The word feedback: a large bold word over a dark shadow a little below and to the right, none of it taking the pointer.</summary>
public static class TextFeedbackTemplate
{
    public const float FONT_SIZE = 130f;

    public static readonly Vector2 Size = new(720f, 200f);

    public static readonly Vector2 ShadowOffset = new(7f, -8f);

    /// <summary>
    /// Alpha 170 of 255 leaves the shadow about two thirds opaque.
    /// </summary>
    public static readonly ColorRgba ShadowColor = ColorRgba.FromBytes(20, 30, 60, 170);

    public static readonly WindowTemplate Template = new(nameof(TextFeedback), typeof(TextFeedback), Build);

    private static void Build(SceneObject root)
    {
        var feedback = FeedbackParts.Build<TextFeedback>(root, Size);
        // Made before the word, so the word draws on top; swapping the two would put the shadow
        // over the text.
        var shadow = TemplateParts.Label("Shadow", feedback.Content!, new Vector2(0.5f, 0.5f), Size, string.Empty, FONT_SIZE, ShadowColor);
        shadow.LayoutRect.AnchoredPosition = ShadowOffset;
        shadow.Wrap = false;
        var word = TemplateParts.Label("Text", feedback.Content!, new Vector2(0.5f, 0.5f), Size, string.Empty, FONT_SIZE, ColorRgba.Black);
        // With wrapping off on both labels, a word wider than 720 stays on one line and its shadow
        // keeps matching it.
        word.Wrap = false;
        feedback.TextShadow = shadow;
        feedback.TextMesh = word;
    }
}
