using System.Numerics;
using OrvikGames.Tuning;
using OrvikGames.Tutorials;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What the hand tutorial templates share: a full-size element with a drawn hand and a caption.
/// None of it takes the pointer, so the touch that starts the race reaches the input surface.
/// </summary>
public static class HandTutorialParts
{
    public const string HAND = "Hand";

    /// <summary>Where the hand rests, as a fraction of the safe area.</summary>
    public static readonly Vector2 HandAnchor = new(0.5f, 0.5f);

    /// <summary>Builds the shared parts and sets the tutorial's timing from <paramref name="timing"/>.</summary>
    public static T Build<T>(SceneObject root, string caption, HandTutorialTuning timing)
        where T : BaseHandTutorial, new()
    {
        var rect = TemplateParts.Stretch(root);
        root.AddComponent<FadeGroup>();
        var hand = TemplateParts.Panel(HAND, rect, HandAnchor, new Vector2(230f, 290f), Sprite.PointingHand, ColorRgba.White);
        hand.LayoutRect.Pivot = new Vector2(0.45f, 1f);
        var text = TemplateParts.Label("Caption", rect, new Vector2(0.5f, 0.2f), new Vector2(1000f, 120f), caption, 80f, TemplateParts.Ink);
        text.CharacterSpacing = 4f;
        var tutorial = root.AddComponent<T>();
        tutorial.Duration = timing.Duration;
        tutorial.DelayBetweenLoops = timing.DelayBetweenLoops;
        tutorial.Ease = timing.Ease;
        tutorial.HandImage = hand;
        tutorial.HandRect = hand.LayoutRect;
        tutorial.TextRect = text.LayoutRect;
        tutorial.Text = text;
        return tutorial;
    }
}
