/*
 * Describes the swipe hand window: Template pairs the component's name and type with Build, which
 * fills the given root and then sets both swipe ends from tuning.
 */
using OrvikGames.Tuning;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The swipe hand tutorial: the hand swipes right and left.</summary>
public static class SwipeHandTutorialTemplate
{
    public static readonly WindowTemplate Template = new(nameof(SwipeHandTutorial), typeof(SwipeHandTutorial), Build);

    private static void Build(SceneObject root)
    {
        var tuning = GameContent.Tuning.SwipeHandTutorial;
        // The shared builder takes a HandTutorialTuning, so the three timing values are repacked
        // into one here.
        var tutorial = HandTutorialParts.Build<SwipeHandTutorial>(root, "SWIPE", new HandTutorialTuning(tuning.Duration, tuning.DelayBetweenLoops, tuning.Ease));
        tutorial.RightTo = tuning.RightTo;
        tutorial.LeftTo = tuning.LeftTo;
    }
}
