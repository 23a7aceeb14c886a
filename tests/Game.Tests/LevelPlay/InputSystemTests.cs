/*
 * Drives the input service, mainly through the rig's surface, and compares the journal of what it
 * reports. The gate cases turn words into steps with Run, and the other tests subscribe to the
 * callbacks themselves. A touch counts only between the tutorial's appearance and the next unload,
 * and the first one of a level is announced by an event before OnDown.
 */
using System.Globalization;
using System.Numerics;
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input;

namespace Pikerise.Game.Tests.LevelPlay;

public sealed class InputSystemTests : IDisposable
{
    private readonly InputRig rig = new();

    /// <summary>
    /// Subscribed for all tests, so each accepted press writes "down" to the journal, after "first"
    /// where that is announced.
    /// </summary>
    public InputSystemTests() => rig.System.OnDown += () => rig.Note("down");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Steps: "appeared", "loaded" and "unloaded" send the tutorial and level events, "tap" taps the
    /// input surface, "drag" drags on it, "click" and "pan" call the service's click and drag start directly.
    /// </summary>
    public static TheoryData<string, string, string> GateCases => new()
    {
        { "closed at start", "tap drag", "" },
        { "a touch before the tutorial appeared does not use up the first touch", "tap appeared tap", "first down" },
        { "the first touch of a level is announced once", "appeared tap tap", "first down down" },
        { "a second level load announces its first touch again", "appeared tap loaded tap", "first down first down" },
        { "a level load alone does not open the gate", "loaded tap", "" },
        { "an unload closes the gate", "appeared unloaded tap", "" },
        { "after an unload only the next tutorial opens it", "appeared unloaded loaded tap appeared tap", "first down" },
        { "neither a click nor a pan start is a first touch", "appeared click pan tap", "first down" },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void The_gate_opens_when_the_tutorial_appeared_closes_at_an_unload_and_the_first_touch_is_announced_once_a_level(string situation, string steps, string expected)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(step);
        }

        // The strings are compared by hand so that the failure message can name the case.
        Assert.True(rig.Journal == expected, $"{situation}: '{rig.Journal}'");
    }

    [Fact]
    public void The_surface_passes_every_pointer_callback_on_with_screen_pixels_y_up()
    {
        rig.System.OnUp += () => rig.Note("up");
        rig.System.OnTap += p => rig.Note("tap" + Text(p));
        rig.System.OnPanBegan += d => rig.Note("began" + Text(d));
        rig.System.OnPanExecuting += d => rig.Note("pan" + Text(d));
        rig.System.OnPanEnded += d => rig.Note("ended" + Text(d));
        InputRig.TutorialAppeared();
        // This tap uses up the first touch, and clearing the journal keeps its entries out of the
        // sequence below.
        rig.Tap();
        rig.ClearJournal();

        rig.Drag(new Vector2(5f, -100f), new Vector2(-20f, -50f), new Vector2(0f, 30f));
        rig.Tap();

        // The first move of (5,-100) appears twice, as the start of the pan and as its first step.
        // The release happens at the last position, so the pan ends with (0,0), and only the press
        // without a move ends in a tap.
        Assert.Equal(
            "down began(5,-100) pan(5,-100) pan(-20,-50) pan(0,30) up ended(0,0) down up tap(450,1300)",
            rig.Journal);
    }

    [Fact]
    public void A_subscriber_added_while_the_first_touch_is_announced_hears_that_same_touch()
    {
        var late = 0;
        // The new subscriber is added inside the announcement, so it can count this touch only if
        // OnDown is raised afterwards.
        EventManager.RegisterHandler<FirstInputEvent>(_ => rig.System.OnDown += () => late++);
        InputRig.TutorialAppeared();

        rig.Tap();

        Assert.Equal(1, late);
    }

    private static string Text(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X},{v.Y})");

    private void Run(string step)
    {
        switch (step)
        {
            case "appeared": InputRig.TutorialAppeared(); break;
            case "loaded": InputRig.LevelLoaded(); break;
            case "unloaded": InputRig.LevelUnloaded(); break;
            case "tap": rig.Tap(); break;
            case "drag": rig.Drag(new Vector2(0f, -200f)); break;
            // The click and the pan start skip the surface and so come without a press.
            case "click": rig.System.PointerClick(InputRig.Start); break;
            case "pan": rig.System.DragStart(Vector2.Zero); break;
            // A misspelt step fails its case instead of being passed over.
            default: throw new ArgumentException($"Unknown step '{step}'.", nameof(step));
        }
    }
}
