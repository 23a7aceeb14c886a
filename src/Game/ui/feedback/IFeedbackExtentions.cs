/*
 * Lets a caller chain the settings of a pop-up between FeedbackSystem.Create and Show. Each setter
 * writes one IFeedback property and returns the feedback as its own type T, so a TextFeedback
 * keeps its own methods further down the chain. Showing reads these values, so they must be set
 * before it.
 */
using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>The fluent setters of a feedback, each returning the same feedback for the next.</summary>
public static class IFeedbackExtentions
{
    /// <summary>Shows the feedback where <paramref name="rect"/> is.</summary>
    public static T SetAppearPosition<T>(this T feedback, LayoutRect rect)
        where T : IFeedback
    {
        ArgumentNullException.ThrowIfNull(rect);
        feedback.AppearPosition = rect.WorldPosition;
        return feedback;
    }

    /// <summary>Shows the feedback where the main camera shows <paramref name="worldPosition"/>.</summary>
    public static T SetAppearPosition<T>(this T feedback, Vector3 worldPosition)
        where T : IFeedback
    {
        // The point is projected once, here, so the pop-up does not follow a camera or object that
        // moves later.
        feedback.AppearPosition = CanvasPoint.FromMainCameraWorld(worldPosition);
        return feedback;
    }

    public static T SetDisappearAncOffset<T>(this T feedback, Vector2 offset)
        where T : IFeedback
    {
        feedback.DisappearAncOffset = offset;
        return feedback;
    }

    public static T SetScale<T>(this T feedback, float scale)
        where T : IFeedback
    {
        feedback.Scale = scale;
        return feedback;
    }

    public static T SetDuration<T>(this T feedback, float duration)
        where T : IFeedback
    {
        // BaseFeedback throws on a negative, infinite or NaN value. With 0.25 the opening half
        // swing takes 0.125 s and each full one 0.25 s.
        feedback.Duration = duration;
        return feedback;
    }

    public static T SetRotationAngle<T>(this T feedback, float angle)
        where T : IFeedback
    {
        feedback.RotationAngle = angle;
        return feedback;
    }

    public static T SetRotationRepeat<T>(this T feedback, int loopTime)
        where T : IFeedback
    {
        // BaseFeedback throws on a negative count, which would loop without end.
        feedback.RotationRepeat = loopTime;
        return feedback;
    }

    public static T SetFadeOffOnDisappear<T>(this T feedback, bool hasFadeOff)
        where T : IFeedback
    {
        feedback.HasFadeOffDisappear = hasFadeOff;
        return feedback;
    }
}
