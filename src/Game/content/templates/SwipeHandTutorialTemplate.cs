using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The swipe hand tutorial: the hand swipes right and left.</summary>
public static class SwipeHandTutorialTemplate
{
    public static readonly WindowTemplate Template = new(nameof(SwipeHandTutorial), typeof(SwipeHandTutorial), Build);

    private static void Build(SceneObject root) => HandTutorialParts.Build<SwipeHandTutorial>(root, "SWIPE");
}
