using System.Numerics;
using OrvikGames.Feedbacks;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>What the feedback templates share: a rectangle of their size with a fade group, which is also the content that pops, turns and drifts.</summary>
public static class FeedbackParts
{
    public static T Build<T>(SceneObject root, Vector2 size)
        where T : BaseFeedback, new()
    {
        var rect = root.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        root.AddComponent<FadeGroup>();
        var feedback = root.AddComponent<T>();
        feedback.Content = rect;
        return feedback;
    }
}
