/*
 * Drives the pop-up service with the settings pop-up and checks its life from creation through
 * appearing and disappearing to destruction. Each test starts a PopUpRig, which supplies the
 * registry and templates, then steps frames of a sixtieth of a second and looks at the pop-up
 * between them. Clicks are only queued, so a frame must follow before their effect can be seen.
 * Further tests cover layering, repeated showing, several open pop-ups and a missing template.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.MainWindows;
using OrvikGames.PopUps;
using OrvikGames.Windows;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.PopUps;

public sealed class PopUpSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The two clicks wait for the next frame while the two service calls are made directly. The
    /// test steps one frame after any of them, so all four can be checked alike.
    /// </summary>
    public static TheoryData<string, Action<PopUpRig, SettingsPopUp>> Closings => new()
    {
        { "a tap on the background", static (r, _) => r.Click(r.Background) },
        { "the close button", static (r, s) => r.Click(Element(s, "Close button")) },
        { "the pop-up service hiding it", static (r, _) => r.PopUps.Hide<SettingsPopUp>() },
        { "the pop-up service hiding every pop-up", static (r, _) => r.PopUps.HideAll() },
    };

    /// <summary>
    /// Pins down the moment of destruction. While the pop-up disappears it must stay alive and
    /// findable; as soon as the loop ends, with no extra frame in between, it must be destroyed and
    /// gone from both services.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void A_closed_pop_up_is_destroyed_at_the_end_of_the_frame_its_disappearing_completes(string closing, Action<PopUpRig, SettingsPopUp> close)
    {
        var rig = PopUpRig.Start(game);
        var settings = rig.OpenSettings();

        close(rig, settings);
        rig.Frames(1);
        Assert.True(settings.IsDisappearing, closing);
        while (settings.IsDisappearing)
        {
            Assert.False(settings.SceneObject.IsDestroyed, closing);
            Assert.Same(settings, rig.PopUps.Get<SettingsPopUp>());
            rig.Frames(1);
        }

        Assert.False(settings.IsVisible);
        Assert.True(settings.SceneObject.IsDestroyed, $"{closing}: the pop-up outlived the frame its disappearing completed in");
        Assert.Null(rig.PopUps.Get<SettingsPopUp>());
        Assert.DoesNotContain(settings, rig.Windows.Windows);
    }

    /// <summary>
    /// The free-space point lies 0.37 of the card's height from its centre. The edge is at 0.5, so
    /// the point is still on the card.
    /// </summary>
    public static TheoryData<string, Func<SettingsPopUp, Vector2>> ClicksOnTheCard => new()
    {
        { "the card's free space", static s => s.ContentsRect!.WorldRect.Center + new Vector2(0f, s.ContentsRect.WorldRect.Height * 0.37f) },
        { "the title", static s => Element(s, "Title").WorldRect.Center },
        { "the privacy-policy button", static s => s.PrivacyPolicyButton!.SceneObject.GetComponent<LayoutRect>()!.WorldRect.Center },
    };

    [Theory]
    [MemberData(nameof(ClicksOnTheCard))]
    public void A_click_on_the_card_away_from_the_switches_keeps_the_pop_up_open_and_changes_nothing(string place, Func<SettingsPopUp, Vector2> point)
    {
        var rig = PopUpRig.Start(game);
        var settings = rig.OpenSettings();

        rig.Click(point(settings));
        // A click that wrongly closed the pop-up would have started its disappearing well within
        // these ten frames.
        rig.Frames(10);

        Assert.True(settings.IsVisible && !settings.IsDisappearing && !settings.SceneObject.IsDestroyed, place);
        Assert.True(settings.VibrationToggle!.IsOn && settings.SoundToggle!.IsOn && settings.MusicToggle!.IsOn, place);
        // The switches log a line when they change, so this also catches one that was flipped and
        // flipped back, which the IsOn check would miss.
        Assert.DoesNotContain(game.Capture.Messages(LogLevel.Info), static m => m.Contains("status changed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_pop_up_goes_on_top_inside_the_safe_area_of_the_static_main_canvas()
    {
        var rig = PopUpRig.Start(game);
        var safeArea = rig.Windows.ForceGet<StaticMainCanvas>()!.SafeAreaRect!;
        // Without an earlier child, being last among the siblings would prove little. The overlay
        // gives the new pop-up something it has to be placed above.
        _ = new SceneObject("Earlier overlay", safeArea.Transform).AddComponent<LayoutRect>();
        rig.Frames(1);

        var settings = rig.PopUps.Create<SettingsPopUp>()!;

        Assert.Same(safeArea.Transform, settings.Transform.Parent);
        // The last sibling has index Count - 1, so with the overlay present the pop-up must come
        // after it.
        Assert.Equal(safeArea.Transform.Children.Count - 1, settings.Transform.GetSiblingIndex());
        Assert.Equal(safeArea.WorldRect, settings.LayoutRect!.WorldRect);
    }

    [Fact]
    public void Showing_the_pop_up_again_while_it_appears_starts_no_second_appearing()
    {
        var rig = PopUpRig.Start(game);
        rig.PopUps.Show<SettingsPopUp>();
        // Six frames are a tenth of a second, enough for the panel to have grown but not to have
        // finished appearing.
        rig.Frames(6);
        var settings = rig.PopUps.Get<SettingsPopUp>()!;
        var contents = settings.ContentsRect!;
        Assert.True(settings.IsAppearing);
        // The size reached so far is the floor for the rest of the run: a restarted appearing
        // would begin from nothing and dip below it.
        var grown = contents.LocalScale.X;
        Assert.True(grown > 0f);

        rig.PopUps.Show<SettingsPopUp>();
        var scales = new List<float>();
        while (settings.IsAppearing)
        {
            rig.Frames(1);
            scales.Add(contents.LocalScale.X);
        }

        Assert.True(scales.Min() >= grown, $"The panel shrank back to {scales.Min()} from {grown}: a second appearing started.");
        Assert.Equal(1f, contents.LocalScale.X, 1e-4f);
        Assert.Single(rig.Windows.Windows, static w => w is SettingsPopUp);
    }

    [Fact]
    public void The_panel_grows_from_nothing_with_an_overshoot_over_three_tenths_of_a_second()
    {
        var rig = PopUpRig.Start(game);
        // Create makes the pop-up without starting its appearing, so the scale of 0 can be read
        // before the first step.
        var settings = rig.PopUps.Create<SettingsPopUp>()!;
        Assert.Equal(0f, settings.ContentsRect!.LocalScale.X);

        settings.Appear();
        var scales = new List<float>();
        while (!settings.IsVisible)
        {
            rig.Frames(1);
            scales.Add(settings.ContentsRect.LocalScale.X);
        }

        // The scale settles at 1, so a largest value above 1.02 means the panel really went past
        // its final size.
        Assert.True(scales.Max() > 1.02f, $"No overshoot: the largest scale was {scales.Max()}.");
        // One scale is recorded per frame, so the count times the frame length is the time taken.
        // It may not be shorter than the duration and may run over by four frames at most, about
        // 0.07 seconds.
        Assert.InRange(scales.Count * PopUpRig.FRAME, SettingsPopUp.APPEAR_DURATION, SettingsPopUp.APPEAR_DURATION + (4 * PopUpRig.FRAME));
    }

    /// <summary>
    /// Create makes a new pop-up on each call, so two of the same type can be open. Get answers the
    /// later one; after HideAll it must answer null rather than fall back to the first.
    /// </summary>
    [Fact]
    public void Hide_all_closes_every_open_pop_up_and_destroys_each_after_its_disappearing()
    {
        var rig = PopUpRig.Start(game);
        var first = rig.PopUps.Create<SettingsPopUp>()!;
        var second = rig.PopUps.Create<SettingsPopUp>()!;
        first.Appear();
        second.Appear();
        rig.RunUntil(() => first.IsVisible && second.IsVisible);
        Assert.Same(second, rig.PopUps.Get<SettingsPopUp>());

        rig.PopUps.HideAll();
        // The low limit is part of the check: RunUntil fails the test if either pop-up outlives
        // ten frames, a sixth of a second.
        rig.RunUntil(() => first.SceneObject.IsDestroyed && second.SceneObject.IsDestroyed, frameLimit: 10);

        Assert.Null(rig.PopUps.Get<SettingsPopUp>());
        Assert.False(rig.PopUps.IsVisible<SettingsPopUp>());
    }

    [Fact]
    public void Without_a_template_the_error_is_logged_and_showing_does_nothing()
    {
        var rig = PopUpRig.Start(game);
        rig.PopUps.Templates.Clear();

        Assert.Null(rig.PopUps.ForceGet<SettingsPopUp>());
        rig.PopUps.Show<SettingsPopUp>();
        rig.Frames(2);

        // One error comes from ForceGet and one from Show, so each attempt reports the missing
        // template instead of the first alone.
        Assert.Equal(2, game.CountOf(PopUpSystem.MISSING_TEMPLATE_ERROR));
        Assert.True(game.Logged(LogLevel.Error, PopUpSystem.MISSING_TEMPLATE_ERROR));
        Assert.DoesNotContain(rig.Windows.Windows, static w => w is IPopUp);
    }

    /// <summary>
    /// Finds a part by the name of its scene object. Single throws when no part or more than one
    /// has the name, so a renamed or doubled part fails the test here and not in a later click.
    /// </summary>
    private static LayoutRect Element(SettingsPopUp settings, string name)
    {
        var found = new List<LayoutRect>();
        settings.SceneObject.GetComponentsInChildren(found);
        return found.Single(r => r.SceneObject.Name == name);
    }
}
