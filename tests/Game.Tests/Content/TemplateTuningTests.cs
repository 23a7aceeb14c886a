/*
 * Loads a changed copy of the tuning file and checks that objects built from the templates carry
 * its values. The constructor edits the copy, loads it into the static GameContent and only then
 * adds the registry, so each test starts with the changed tuning in place. Tests instantiate a
 * template, or spawn a spear from its pool, and compare the component's properties with the
 * numbers written in the constructor. The expected values in the theory data repeat those numbers,
 * so the two have to be changed together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.SafeAreaContents;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The templates take the values designers set in the tuning file, not the components' own defaults.</summary>
public sealed class TemplateTuningTests : IDisposable
{
    private readonly ContentCopy content = new();
    private readonly GameFixture game = new();

    public TemplateTuningTests()
    {
        // Sections replaced by a new object must list each of their fields, because a missing
        // field is a problem and would fail the load below. Sections edited by index keep their
        // other shipped values.
        content.Damage("tuning.json", static tuning =>
        {
            tuning["EightSlideHandTutorial"] = new JsonObject { ["duration"] = 2.5, ["delayBetweenLoops"] = 0.75, ["ease"] = "OutBounce" };
            tuning["TapHandTutorial"] = new JsonObject { ["duration"] = 0.8, ["delayBetweenLoops"] = 1.25, ["ease"] = "Linear" };
            tuning["SwipeHandTutorial"]!["duration"] = 1.5;
            tuning["SwipeHandTutorial"]!["rightTo"] = new JsonArray(310, 20);
            tuning["SwipeHandTutorial"]!["leftTo"] = new JsonArray(-90, -10);
            tuning["SafeArea"] = new JsonObject { ["ConformX"] = false, ["ConformY"] = true, ["Logging"] = true };
            tuning["SpearCalibrationController"]!["panFractionThreshold"] = 0.35;
            tuning["DummySpearCalibrationController"]!["panFractionThreshold"] = 0.45;
            tuning["SpearMovementController"]!["stickDuration"] = 0.4;
            tuning["DummySpearMovementController"]!["stickDuration"] = 0.8;
            // The three mimic sections each name a curve that bears another mimic's name, so a
            // controller wired to the curve of its own name fails the test.
            tuning["SpearMimicController"] = new JsonObject { ["easeFunction"] = "SpearStickBend", ["positionTweenDuration"] = 0.7 };
            tuning["SpearStickMimicController"] = new JsonObject { ["easeFunction"] = "SpearVibration", ["positionTweenDuration"] = 0.9, ["tensorRatio"] = 1.5 };
            tuning["SpearVibrationMimicController"] = new JsonObject { ["easeFunction"] = "SpearMimic", ["positionTweenDuration"] = 0.11, ["vibrationRatio"] = 7 };
            tuning["SpearImitationController"]!["scaleAfterLengthAddition"] = new JsonArray(1.5, 1.4, 1.3);
        });
        // An empty result means the load was accepted. Without this check a mistake in the edits
        // above would surface later, as a confusing failure in a test body.
        Assert.Empty(GameContent.Load(content.Root));
        game.AddRegistry();
    }

    /// <summary>
    /// Each row holds the template name, the pull threshold and the stick duration. The values
    /// differ between the two kinds, so a spear reading the other kind's section fails.
    /// </summary>
    public static TheoryData<string, float, float> Spears => new()
    {
        { SpearTemplate.NAME, 0.35f, 0.4f },
        { DummySpearTemplate.NAME, 0.45f, 0.8f },
    };

    /// <summary>
    /// The swipe row is mixed: 1.5 is set in the constructor, while the delay of 0.5 and the
    /// InOutSine ease are the shipped values that the constructor leaves alone.
    /// </summary>
    public static TheoryData<string, float, float, Ease> Tutorials => new()
    {
        { nameof(EightSlideHandTutorial), 2.5f, 0.75f, Ease.OutBounce },
        { nameof(TapHandTutorial), 0.8f, 1.25f, Ease.Linear },
        { nameof(SwipeHandTutorial), 1.5f, 0.5f, Ease.InOutSine },
    };

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_hand_tutorial_template_times_its_loop_from_the_tuning_file(string tutorial, float duration, float delay, Ease ease)
    {
        // The lookup relies on each template being named after its tutorial class, and Single
        // fails if no template, or more than one, has the name.
        var template = new[] { EightSlideHandTutorialTemplate.Template, TapHandTutorialTemplate.Template, SwipeHandTutorialTemplate.Template }
            .Single(t => t.Name == tutorial);

        var built = template.Instantiate(game.Scene).GetComponent<BaseHandTutorial>()!;

        Assert.Equal((duration, delay, ease), (built.Duration, built.DelayBetweenLoops, built.Ease));
    }

    [Fact]
    public void The_swipe_tutorial_template_swipes_to_the_tuned_points()
    {
        var swipe = SwipeHandTutorialTemplate.Template.Instantiate(game.Scene).GetComponent<SwipeHandTutorial>()!;

        // Integers in the JSON arrays arrive as floats, with x first: [310, 20] becomes (310, 20).
        Assert.Equal((new Vector2(310f, 20f), new Vector2(-90f, -10f)), (swipe.RightTo, swipe.LeftTo));
    }

    [Fact]
    public void The_static_main_canvas_template_sets_its_safe_area_from_the_tuning_file()
    {
        var canvas = StaticMainCanvasTemplate.Template.Instantiate(game.Scene);

        var safeArea = canvas.GetComponentInChildren<SafeArea>()!;

        Assert.Equal((false, true, true), (safeArea.ConformX, safeArea.ConformY, safeArea.Logging));
    }

    /// <summary>Both kinds of spear share the mimics' tuning and have a pull threshold and a move into the hands of their own.</summary>
    [Theory]
    [MemberData(nameof(Spears))]
    public void A_spear_template_takes_its_pull_move_and_mimics_from_the_tuning_file(string template, float threshold, float stickDuration)
    {
        // Spears are spawned through the pool, not instantiated directly as the tutorials are, so
        // the values are checked on a spear that came out of a pool.
        var pooled = template == SpearTemplate.NAME ? SpearTemplate.Template.Pooled : DummySpearTemplate.Template.Pooled;

        var spear = Pool.Spawn(pooled, null).GetComponent<BaseSpear>()!;

        Assert.Equal((threshold, stickDuration), (spear.CalibrationController.PanFractionThreshold, spear.SpearMovementController.StickDuration));
        Assert.Equal(0.7f, spear.MimicController.PositionTweenDuration);
        // Same, not Equal: the controller has to hold the very curve object that GameContent keeps
        // under that name, not one with like keys.
        Assert.Same(GameContent.Curves["SpearStickBend"], spear.MimicController.EaseFunction.EaseFunction);
        var stick = Assert.IsType<SpearStickMimicController>(spear.StickMimicController);
        Assert.Equal((0.9f, 1.5f), (stick.PositionTweenDuration, stick.TensorRatio));
        Assert.Same(GameContent.Curves["SpearVibration"], stick.EaseFunction.EaseFunction);
        var vibration = Assert.IsType<SpearVibrationMimicController>(spear.VibrationMimicController);
        Assert.Equal((0.11f, 7f), (vibration.PositionTweenDuration, vibration.VibrationRatio));
        Assert.Same(GameContent.Curves["SpearMimic"], vibration.EaseFunction.EaseFunction);
        // Only the normal spear has an imitation controller; the dummy must have none. The scale
        // is therefore checked only where the controller exists.
        Assert.Equal(template == SpearTemplate.NAME, spear.ImitationController is not null);
        if (spear.ImitationController is { } imitation)
        {
            Assert.Equal(new Vector3(1.5f, 1.4f, 1.3f), imitation.ScaleAfterLengthAddition);
        }
    }
}
