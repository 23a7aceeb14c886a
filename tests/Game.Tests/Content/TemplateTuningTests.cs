using System.Numerics;
using System.Text.Json.Nodes;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.SafeAreaContents;
using OrvikGames.Tutorials;
using OrvikGames.Windows;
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
        content.Damage("tuning.json", static tuning =>
        {
            tuning["EightSlideHandTutorial"] = new JsonObject { ["duration"] = 2.5, ["delayBetweenLoops"] = 0.75, ["ease"] = "OutBounce" };
            tuning["TapHandTutorial"] = new JsonObject { ["duration"] = 0.8, ["delayBetweenLoops"] = 1.25, ["ease"] = "Linear" };
            tuning["SwipeHandTutorial"]!["duration"] = 1.5;
            tuning["SwipeHandTutorial"]!["rightTo"] = new JsonArray(310, 20);
            tuning["SwipeHandTutorial"]!["leftTo"] = new JsonArray(-90, -10);
            tuning["SafeArea"] = new JsonObject { ["ConformX"] = false, ["ConformY"] = true, ["Logging"] = true };
        });
        Assert.Empty(GameContent.Load(content.Root));
        game.AddRegistry();
    }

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
        var template = new[] { EightSlideHandTutorialTemplate.Template, TapHandTutorialTemplate.Template, SwipeHandTutorialTemplate.Template }
            .Single(t => t.Name == tutorial);

        var built = template.Instantiate(game.Scene).GetComponent<BaseHandTutorial>()!;

        Assert.Equal((duration, delay, ease), (built.Duration, built.DelayBetweenLoops, built.Ease));
    }

    [Fact]
    public void The_swipe_tutorial_template_swipes_to_the_tuned_points()
    {
        var swipe = SwipeHandTutorialTemplate.Template.Instantiate(game.Scene).GetComponent<SwipeHandTutorial>()!;

        Assert.Equal((new Vector2(310f, 20f), new Vector2(-90f, -10f)), (swipe.RightTo, swipe.LeftTo));
    }

    [Fact]
    public void The_static_main_canvas_template_sets_its_safe_area_from_the_tuning_file()
    {
        var canvas = StaticMainCanvasTemplate.Template.Instantiate(game.Scene);

        var safeArea = canvas.GetComponentInChildren<SafeArea>()!;

        Assert.Equal((false, true, true), (safeArea.ConformX, safeArea.ConformY, safeArea.Logging));
    }
}
