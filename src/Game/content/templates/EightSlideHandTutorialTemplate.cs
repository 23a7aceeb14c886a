using System.Numerics;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The eight-slide hand tutorial, which the ready screen shows: the level number at the top,
/// the caption asking for a click, and the hand, whose animator traces a figure eight once
/// "Hand" is triggered, and loops.
/// </summary>
public static class EightSlideHandTutorialTemplate
{
    public const string IDLE = "Idle";
    public const string EIGHT = "EightSlide";
    public const string CAPTION = "CLICK TO START";

    /// <summary>Half the eight's width and its height, in reference pixels.</summary>
    private const float REACH_X = 230f;
    private const float REACH_Y = 120f;

    public static readonly WindowTemplate Template = new(nameof(EightSlideHandTutorial), typeof(EightSlideHandTutorial), Build);

    /// <summary>The hand at rest until "Hand" fires, then the figure eight over one clip length.</summary>
    public static AnimatorController Controller { get; } = new(
        [new AnimatorParameter(EightSlideHandTutorial.HAND_TRIGGER, AnimatorParameterType.Trigger)],
        [
            new AnimatorState(IDLE, new AnimationClip(IDLE, 1f, static (_, pose) => pose.SetLocalPosition(HandTutorialParts.HAND, Vector3.Zero))),
            new AnimatorState(EIGHT, new AnimationClip(EIGHT, 1f, static (t, pose) => pose.SetLocalPosition(HandTutorialParts.HAND, Eight(t)))),
        ],
        IDLE,
        [new AnimatorTransition(IDLE, EIGHT, [new AnimatorCondition(EightSlideHandTutorial.HAND_TRIGGER, AnimatorConditionMode.True)])]);

    /// <summary>A lemniscate through the rest point: across and back on x, two loops on y.</summary>
    public static Vector3 Eight(float normalizedTime)
    {
        var angle = 2f * MathF.PI * normalizedTime;
        return new Vector3(REACH_X * MathF.Sin(angle), REACH_Y * MathF.Sin(2f * angle), 0f);
    }

    private static void Build(SceneObject root)
    {
        var tutorial = HandTutorialParts.Build<EightSlideHandTutorial>(root, CAPTION, GameContent.Tuning.EightSlideHandTutorial);
        TemplateParts.LevelPlate(root.GetComponent<LayoutRect>()!, new Vector2(0.5f, 0.93f));
        root.AddComponent<Animator>().Controller = Controller;
    }
}
