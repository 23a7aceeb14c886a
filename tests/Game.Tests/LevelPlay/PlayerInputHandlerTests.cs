/*
 * Feeds touches to the player's input handler and compares a journal of the finger-down and
 * finger-up events it sends, along with its pan fraction. The constructor walks through the
 * tutorial and starts play, then clears the journal, so tests begin subscribed and with an empty
 * journal. Most tests go through the rig's gestures, while a few call the input system directly to
 * leave a step out. Race events, enabling, initializing and close-input intervals decide whether
 * the handler is subscribed at all.
 */
using System.Globalization;
using System.Numerics;
using OrvikGames.GamePlay.Input;

namespace Pikerise.Game.Tests.LevelPlay;

public sealed class PlayerInputHandlerTests : IDisposable
{
    private readonly InputRig rig = new();

    public PlayerInputHandlerTests()
    {
        InputRig.TutorialAppeared();
        rig.Tap();
        InputRig.GamePlaying();
        // The tap above may leave entries behind, and the tests compare the whole journal, so it
        // has to be empty from here on.
        rig.ClearJournal();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Moves of the finger in screen pixels (y up) and the fraction after each, for a full pull of 800 pixels.</summary>
    public static TheoryData<string, Vector2[], float[]> Pulls => new()
    {
        { "two quarter pulls and back up past the start", [new(0f, -200f), new(0f, -200f), new(0f, 600f)], [0.25f, 0.5f, 0f] },
        { "further than a full pull", [new(0f, -1000f)], [1f] },
        { "in steps beyond a full pull and back inside it", [new(0f, -600f), new(0f, -400f), new(0f, 300f)], [0.75f, 1f, 0.875f] },
        { "only the vertical movement counts", [new(300f, -200f), new(-500f, 0f)], [0.25f, 0.25f] },
    };

    /// <summary>
    /// The fraction is the downward distance over 800 pixels, so 200 down gives 0.25. Going 400
    /// down and 500 up ends 100 above the start and is held at 0.
    /// </summary>
    public static TheoryData<string, Action<InputRig>, string> Gestures => new()
    {
        { "a tap", r => r.Tap(), "fingerDown" },
        { "a drag", r => r.Drag(new Vector2(0f, -200f)), "fingerDown fingerDown fingerUp:0.25" },
        { "a drag that ends above its start", r => r.Drag(new Vector2(0f, -400f), new Vector2(0f, 500f)), "fingerDown fingerDown fingerUp:0" },
        { "a press held without moving", r => r.Press(), "fingerDown" },
    };

    /// <summary>
    /// If the pan start's own 50 pixels were counted, the fraction after it would be 0.0625 instead
    /// of 0.
    /// </summary>
    public static TheoryData<string, Action<InputSystem>> Restarts => new()
    {
        { "a pointer down", static s => s.PointerDown() },
        { "a pan start, whose own movement is not counted", static s => s.DragStart(new Vector2(0f, -50f)) },
    };

    /// <summary>Steps: "enable", "disable", "playing" and "end" (the game-playing events), "initialize", "deinitialize".</summary>
    public static TheoryData<string, int> Subscriptions => new()
    {
        { "", 1 },
        { "enable", 1 },
        { "playing", 1 },
        { "disable", 0 },
        { "disable disable", 0 },
        { "disable enable enable", 1 },
        { "disable enable disable enable", 1 },
        { "end", 0 },
        { "end end playing", 1 },
        { "initialize", 0 },
        { "deinitialize playing", 1 },
    };

    /// <summary>
    /// Each of these drops the subscription and must also cancel a running interval, which would
    /// otherwise subscribe again when it ends.
    /// </summary>
    public static TheoryData<string, Action<InputRig>> Interruptions => new()
    {
        { "the handler is initialized", r => r.Player.Initialize() },
        { "the handler is de-initialized", r => r.Player.DeInitialize() },
        { "the race ends", _ => InputRig.GamePlayingEnd() },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void The_pan_fraction_follows_the_vertical_drag_and_the_last_one_is_sent_when_the_finger_lifts(string situation, Vector2[] moves, float[] fractions)
    {
        rig.Press();
        var read = new List<float>();
        foreach (var move in moves)
        {
            rig.MoveBy(move);
            // Only the fraction is limited to 0 to 1, while the distance adds up freely: 600 and
            // 400 down read as 1, then 300 up leaves 700, which is 0.875.
            read.Add(rig.Player.PanFraction);
        }

        rig.Release();

        Assert.True(fractions.SequenceEqual(read), $"{situation}: {string.Join(", ", read)}");
        // The invariant culture keeps the decimal point, so the text matches on machines that
        // write a comma.
        Assert.EndsWith($"fingerUp:{fractions[^1].ToString(CultureInfo.InvariantCulture)}", rig.Journal, StringComparison.Ordinal);
        // Lifting the finger resets the fraction but leaves the summed vertical distance readable.
        Assert.Equal(0f, rig.Player.PanFraction);
        Assert.Equal(moves.Sum(static m => m.Y), rig.Player.DeltaY);
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_drag_sends_a_finger_down_at_the_press_and_another_at_its_start_and_only_a_drag_sends_a_finger_up(string gesture, Action<InputRig> perform, string expected)
    {
        perform(rig);

        Assert.True(rig.Journal == expected, $"{gesture}: '{rig.Journal}'");
    }

    [Fact]
    public void The_drag_that_carried_the_finger_past_the_threshold_is_counted_from_the_pan_start()
    {
        rig.Press();
        rig.MoveBy(new Vector2(0f, -200f));

        Assert.Equal("fingerDown fingerDown", rig.Journal);
        Assert.Equal(-200f, rig.Player.DeltaY);
        Assert.Equal(0.25f, rig.Player.PanFraction);
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_pointer_down_or_a_pan_start_begins_the_pull_from_zero_and_sends_one_finger_down(string restart, Action<InputSystem> begin)
    {
        // A drag without a press before it, so there is a pull of 400 pixels for the restart to
        // discard.
        rig.System.DragExecuting(new Vector2(0f, -400f));
        Assert.Equal(0.5f, rig.Player.PanFraction);

        begin(rig.System);
        // The journal holds this one entry, which also shows that the drag before it sent nothing.
        Assert.True(rig.Journal == "fingerDown", $"{restart}: '{rig.Journal}'");
        Assert.Equal(0f, rig.Player.DeltaY);
        Assert.Equal(0f, rig.Player.PanFraction);

        rig.System.DragExecuting(new Vector2(0f, -200f));
        Assert.Equal(0.25f, rig.Player.PanFraction);
    }

    [Theory]
    [MemberData(nameof(Subscriptions))]
    public void Enabling_twice_or_disabling_twice_leaves_one_or_no_subscription(string steps, int fingerDownsPerPress)
    {
        // An empty string gives no steps at all, so that row checks the subscription left by the
        // constructor.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(step);
        }

        rig.Drag(new Vector2(0f, -200f));

        // A second subscription would double each entry, and a count of 0 makes the expected
        // journal empty.
        var expected = string.Join(" ", Enumerable.Repeat("fingerDown fingerDown fingerUp:0.25", fingerDownsPerPress));
        Assert.True(rig.Journal == expected, $"'{steps}': '{rig.Journal}'");
    }

    [Fact]
    public void A_disabled_handler_does_not_hear_the_race_start()
    {
        // Ends the running race first, since the handler still holds the subscription from the
        // constructor.
        InputRig.GamePlayingEnd();
        rig.Player.Enabled = false;

        InputRig.GamePlaying();
        // Enabling the component again does not make up for the missed start, so the tap goes
        // unheard.
        rig.Player.Enabled = true;
        rig.Tap();

        Assert.Equal("", rig.Journal);
    }

    [Fact]
    public void During_a_close_input_interval_the_player_sends_nothing_and_afterwards_hears_touches_again()
    {
        rig.Player.CloseInputForATimeInterval(1f);

        rig.Tap();
        rig.Drag(new Vector2(0f, -200f));
        Assert.Equal("", rig.Journal);

        // Ten frames of a tenth of a second make up the 1 s interval.
        rig.Game.Frames(10);
        rig.Tap();

        Assert.Equal("fingerDown", rig.Journal);
    }

    [Theory]
    [InlineData(1f, 7, false)]
    [InlineData(1f, 11, true)]
    [InlineData(0.5f, 11, false)]
    [InlineData(0.5f, 21, true)]
    public void A_close_input_interval_lasts_its_duration_in_game_time(float timeScale, int framesOfATenthBeforeThePress, bool heard)
    {
        // At half speed 11 frames are only 0.55 s of game time, so a 1 s interval is still closed;
        // 21 frames are 1.05 s and it is over.
        rig.Game.Runtime.Clock.TimeScale = timeScale;
        rig.Player.CloseInputForATimeInterval(1f);

        rig.Game.Frames(framesOfATenthBeforeThePress);
        rig.Press();

        Assert.Equal(heard ? "fingerDown" : "", rig.Journal);
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_close_input_interval_stopped_by_an_interruption_does_not_subscribe_again(string situation, Action<InputRig> interrupt)
    {
        rig.Player.CloseInputForATimeInterval(0.5f);

        interrupt(rig);
        // A full second, twice the interval, so a resubscription that was not cancelled would have
        // happened by now.
        rig.Game.Frames(10);
        rig.Tap();

        Assert.True(rig.Journal == "", $"{situation}: '{rig.Journal}'");
    }

    /// <summary>
    /// Zero is excluded and one is allowed. NaN has its own row because each ordered comparison
    /// with it is false, so a plain below-or-above check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void A_screen_size_ratio_outside_above_zero_to_one_is_refused(float ratio)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Player.ScreenSizeRatio = ratio);
    }

    [Fact]
    public void The_full_pull_span_is_fixed_when_the_handler_wakes()
    {
        var handler = rig.PlayerHandler(0.25f);
        // Set after the handler woke, like the resize below, so neither may change the span. With
        // the new values a 200 pixel pull would read 0.0625.
        handler.ScreenSizeRatio = 1f;
        rig.Game.Runtime.Display.Resize(InputRig.SCREEN_WIDTH, 3200);
        InputRig.GamePlayingEnd();
        // The end event has just removed the subscriptions, so this handler has to be subscribed
        // by hand before it can hear the press.
        handler.EnableInputs();

        rig.Press();
        rig.MoveBy(new Vector2(0f, -200f));

        // 0.25 of the 1600 pixels the screen had when it woke.
        Assert.Equal(0.5f, handler.PanFraction);
    }

    /// <summary>
    /// Turns a word from the Subscriptions table into a call; an unknown word throws, so a typo
    /// cannot pass as a step that does nothing.
    /// </summary>
    private void Run(string step)
    {
        switch (step)
        {
            case "enable": rig.Player.EnableInputs(); break;
            case "disable": rig.Player.DisableInputs(); break;
            case "playing": InputRig.GamePlaying(); break;
            case "end": InputRig.GamePlayingEnd(); break;
            case "initialize": rig.Player.Initialize(); break;
            case "deinitialize": rig.Player.DeInitialize(); break;
            default: throw new ArgumentException($"Unknown step '{step}'.", nameof(step));
        }
    }
}
