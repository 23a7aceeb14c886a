/*
 * Runs the start scene and checks how the settings pop-up, the game state and the game clock move
 * together. Tests that need a race begin with Racing, which launches the scene, sends the first
 * input and waits for the race overlay; the others stay on the ready screen. They then press Esc,
 * click, or report a change of focus, and step frames until the pop-up has come or gone. Opening
 * during a race must pause it with a time scale of 0, and closing must bring back the playing
 * state and a scale of 1.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using OrvikGames.MainWindows;
using OrvikGames.PopUps;
using Pikerise.Engine.Input;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;
using Pikerise.Game.Tests.Windows;

namespace Pikerise.Game.Tests.PopUps;

/// <summary>The shipped start scene answering Esc and the window's focus the way the desktop host reports them.</summary>
public sealed class SettingsPauseTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each read because the registry belongs to the launched scene, so it must be
    /// read after the launch.
    /// </summary>
    private PopUpSystem PopUps => Orvik.GetSystem<PopUpSystem>()!;

    /// <summary>
    /// The table is static and has no test instance to work on, so each action receives the test
    /// and the rig when it runs. The gear is looked up at that moment too, once the overlay exists.
    /// </summary>
    public static TheoryData<string, Action<SettingsPauseTests, StartSceneRig>> Openings => new()
    {
        { "Esc", static (t, _) => t.PressEscape() },
        { "the window losing focus", static (t, _) => t.game.Runtime.SendApplicationPause(true) },
        { "the gear on the race overlay", static (_, r) => r.Click(GearOf(r.Windows.Get<GamePlayWindow>()!)) },
    };

    public static TheoryData<string, Action<SettingsPauseTests, StartSceneRig>> Closings => new()
    {
        { "Esc", static (t, _) => t.PressEscape() },
        { "the close button", static (t, r) => r.Click(t.Named("Close button")) },
        { "a tap on the background", static (t, r) => t.ClickBesideTheCard() },
    };

    /// <summary>
    /// The pause must be in place two frames after the action, before the pop-up has to be fully
    /// visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_the_settings_during_a_race_pauses_it_by_the_next_frame_and_stops_its_clock(string opening, Action<SettingsPauseTests, StartSceneRig> open)
    {
        var rig = Racing();

        // A click is delivered within the frame that follows it; the pop-up it makes is found from the frame after.
        open(this, rig);
        rig.Frames(2);

        Assert.True(rig.States.CurrentGameState is GamePausedState, $"{opening}: {rig.States.CurrentGameState}");
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        var clock = game.Runtime.Clock.Time;
        // The pop-up finishes appearing although the time scale is 0, so its animation must not
        // depend on the stopped game clock.
        rig.RunUntil(() => PopUps.IsVisible<SettingsPopUp>());
        rig.Frames(30);
        // An exact comparison is right here: at a time scale of 0 nothing may be added to the
        // clock over the thirty frames.
        Assert.Equal(clock, game.Runtime.Clock.Time);
        Assert.IsType<GamePausedState>(rig.States.CurrentGameState);
    }

    /// <summary>
    /// Fixes the order of the two events. In the frame that destroys the pop-up the race is still
    /// paused, and one frame later it is playing again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_the_settings_resumes_the_race_with_its_clock_once_the_pop_up_is_gone(string closing, Action<SettingsPauseTests, StartSceneRig> close)
    {
        var rig = Racing();
        PressEscape();
        rig.RunUntil(() => PopUps.IsVisible<SettingsPopUp>());
        // The reference is kept because Get stops answering the pop-up once it is gone, while its
        // scene object can still be asked whether it is destroyed.
        var settings = PopUps.Get<SettingsPopUp>()!;

        close(this, rig);
        rig.RunUntil(() => settings.SceneObject.IsDestroyed);
        Assert.IsType<GamePausedState>(rig.States.CurrentGameState);
        rig.Frames(1);

        Assert.True(rig.States.CurrentGameState is GamePlayingState, $"{closing}: {rig.States.CurrentGameState}");
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Null(PopUps.Get<SettingsPopUp>());
        rig.RunUntil(() => rig.Windows.IsVisible<GamePlayWindow>());
        // A restored time scale alone does not prove that time runs, so the clock is read and must
        // have moved three frames later.
        var clock = game.Runtime.Clock.Time;
        rig.Frames(3);
        Assert.True(game.Runtime.Clock.Time > clock);
    }

    /// <summary>
    /// The pause belongs to the open pop-up and not to the lost focus, so regaining the focus must
    /// change neither.
    /// </summary>
    [Fact]
    public void Getting_the_focus_back_leaves_the_race_paused_under_the_open_settings()
    {
        var rig = Racing();
        game.Runtime.SendApplicationPause(true);
        rig.RunUntil(() => PopUps.IsVisible<SettingsPopUp>());

        game.Runtime.SendApplicationPause(false);
        rig.Frames(10);

        Assert.True(PopUps.IsVisible<SettingsPopUp>());
        Assert.IsType<GamePausedState>(rig.States.CurrentGameState);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Outside a race the same key opens and closes the pop-up, but the time scale stays 1, the
    /// state stays ready and no game is counted as started.
    /// </summary>
    [Fact]
    public void Esc_on_the_ready_screen_opens_and_closes_the_settings_without_starting_or_pausing_anything()
    {
        var rig = StartSceneRig.Launch(game);

        PressEscape();
        rig.RunUntil(() => PopUps.IsVisible<SettingsPopUp>());
        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        var settings = PopUps.Get<SettingsPopUp>()!;
        PressEscape();
        rig.RunUntil(() => settings.SceneObject.IsDestroyed);
        rig.Frames(2);

        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
        Assert.Equal(0, rig.States.GamesStarted);
        Assert.Null(PopUps.Get<SettingsPopUp>());
    }

    /// <summary>
    /// Unlike Esc, losing the focus opens the settings only when there is a race to pause.
    /// </summary>
    [Fact]
    public void Losing_the_focus_outside_a_race_opens_nothing()
    {
        var rig = StartSceneRig.Launch(game);

        game.Runtime.SendApplicationPause(true);
        rig.Frames(5);

        Assert.Null(PopUps.Get<SettingsPopUp>());
        Assert.IsType<GameReadyState>(rig.States.CurrentGameState);
    }

    /// <summary>
    /// Between the end of the first pop-up and the appearing of the second there must be no frame
    /// in which the race resumes. The second press starts the closing, and the third arrives while
    /// the first pop-up still exists.
    /// </summary>
    [Fact]
    public void Esc_pressed_again_while_the_settings_close_opens_a_fresh_pop_up_and_the_race_stays_paused()
    {
        var rig = Racing();
        PressEscape();
        rig.RunUntil(() => PopUps.IsVisible<SettingsPopUp>());
        var first = PopUps.Get<SettingsPopUp>()!;

        PressEscape();
        rig.Frames(1);
        Assert.True(first.IsDisappearing);
        PressEscape();
        rig.RunUntil(() => first.SceneObject.IsDestroyed);
        // One frame after the destruction is when a normal close would resume the race, so this is
        // where a wrongly resumed race would show.
        rig.Frames(1);

        var second = PopUps.Get<SettingsPopUp>();
        Assert.NotNull(second);
        // A new object is required: reviving the old pop-up would leave the service holding
        // something already marked for destruction.
        Assert.NotSame(first, second);
        rig.RunUntil(() => second.IsVisible);
        Assert.IsType<GamePausedState>(rig.States.CurrentGameState);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Searches the overlay's children for the gear by name; Single throws unless exactly one
    /// matches.
    /// </summary>
    private static LayoutRect GearOf(GamePlayWindow window)
    {
        var rects = new List<LayoutRect>();
        window.SceneObject.GetComponentsInChildren(rects);
        return rects.Single(static r => r.SceneObject.Name == SettingsButtonParts.NAME);
    }

    private void PressEscape() => game.Runtime.Keys.Press(Key.Escape);

    /// <summary>
    /// The point is halfway across the screen and at a twentieth of its height, outside the card.
    /// Press and release are queued together and take effect in the next frame.
    /// </summary>
    private void ClickBesideTheCard()
    {
        var point = new Vector2(game.Runtime.Display.Width * 0.5f, game.Runtime.Display.Height * 0.05f);
        game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Press, point, 0d));
        game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Release, point, 0d));
    }

    /// <summary>
    /// Needs an open settings pop-up, since it searches the children of the one Get returns.
    /// </summary>
    private LayoutRect Named(string name)
    {
        var rects = new List<LayoutRect>();
        PopUps.Get<SettingsPopUp>()!.SceneObject.GetComponentsInChildren(rects);
        return rects.Single(r => r.SceneObject.Name == name);
    }

    /// <summary>The first level, its race started by the first touch and its overlay shown.</summary>
    private StartSceneRig Racing()
    {
        var rig = StartSceneRig.Launch(game);
        EventManager.Send(FirstInputEvent.Create());
        rig.RunUntil(() => rig.Windows.IsVisible<GamePlayWindow>());
        // Makes sure the caller starts from a running race, so a later paused state is due to the
        // caller's own action.
        Assert.IsType<GamePlayingState>(rig.States.CurrentGameState);
        return rig;
    }
}
