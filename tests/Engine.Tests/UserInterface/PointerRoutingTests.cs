/*
 * Queues presses, moves and releases on a canvas rig, steps frames, and checks which element hears
 * which callback and when. The constructor builds two recorders: back, which fills the canvas, and
 * front, a smaller square above it. Results are read from the shared Journal, whose entries have
 * the form "frame:element.callback", or from front's own deltas and stamps. Tests either queue
 * inputs and step frames themselves or call Gesture, which spreads its points over one frame each
 * and releases in the last.
 */
using System.Numerics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// A 200-unit front around Centre spans x 440 to 640 and y 860 to 1060, so a press at Centre
    /// lies over both elements while one at Corner meets only back.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);
    private static readonly Vector2 Corner = new(50f, 50f);

    private readonly CanvasRig rig = new();
    private readonly PointerRecorder back;
    private readonly PointerRecorder front;

    public PointerRoutingTests()
    {
        // Zero size with anchors from (0, 0) to (1, 1) stretches back over its whole parent. Front
        // is added afterwards, which makes it the later sibling and so the one on top.
        back = rig.Control<PointerRecorder>("back", size: Vector2.Zero);
        back.GetComponent<LayoutRect>()!.AnchorMin = Vector2.Zero;
        back.GetComponent<LayoutRect>()!.AnchorMax = Vector2.One;
        front = rig.Control<PointerRecorder>("front", size: new Vector2(200f, 200f));
        // The journal is static and outlives a test instance, so it has to be emptied before the
        // test's own entries are compared.
        Journal.Clear();
    }

    /// <summary>
    /// The lambdas receive the test instance because this static property can't reach its fields.
    /// The flag chooses Centre (true) or Corner (false), and the last value names the one element
    /// that may hear the press.
    /// </summary>
    public static TheoryData<string, Action<PointerRoutingTests>, bool, string> Targets => new()
    {
        { "the later sibling is on top", _ => { }, true, "front" },
        { "outside the top element the one behind takes it", _ => { }, false, "back" },
        { "a first sibling is drawn under the others", t => t.front.GetComponent<LayoutRect>()!.SetAsFirstSibling(), true, "back" },
        { "a graphic that is no pointer target lets it through", t => t.front.GetComponent<Image>()!.PointerTarget = false, true, "back" },
        { "a fade group that does not block lets it through", t => t.front.SceneObject.AddComponent<FadeGroup>().BlocksPointerInput = false, true, "back" },
        { "a fade group that is only not interactable still catches it", t => t.front.SceneObject.AddComponent<FadeGroup>().Interactable = false, true, "front" },
        { "an inactive element is not there", t => t.front.SceneObject.SetActive(false), true, "back" },
        { "a canvas of higher sort order is on top", t => t.Popup(sortOrder: 1), true, "popup" },
        { "a canvas of lower sort order is underneath", t => t.Popup(sortOrder: -1), true, "front" },
    };

    public static TheoryData<int, int, float, bool> Thresholds => new()
    {
        // The threshold is 10 reference pixels: 10 screen pixels at 1080x1920, 5 at 540x960.
        { 1080, 1920, 9.9f, false },
        { 1080, 1920, 10f, true },
        { 540, 960, 4.9f, false },
        { 540, 960, 5f, true },
    };

    /// <summary>
    /// Travel counts from the last position before the move that crossed the threshold, not from
    /// the press. In the wobble row (503, 996) is only 5 away from the press, so no drag starts;
    /// (500, 980) is 20 away and starts one. The sum is then (500, 800) minus (503, 996), which is
    /// (-3, -196). In the first row the very first move is about 11.2 long, so the whole way from
    /// the press counts.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2> Travels => new()
    {
        { "straight down past the threshold", [new(500f, 1000f), new(505f, 990f), new(510f, 900f), new(520f, 700f), new(530f, 650f)], new Vector2(30f, -350f) },
        { "back up after going down", [new(500f, 1000f), new(500f, 700f), new(500f, 1100f)], new Vector2(0f, 100f) },
        { "a small wobble before the drag", [new(500f, 1000f), new(503f, 996f), new(500f, 980f), new(500f, 800f)], new Vector2(-3f, -196f) },
    };

    public static TheoryData<string, (PointerInputKind Kind, Vector2 Position, double Timestamp)[], string> Stamped => new()
    {
        { "a tap", [(PointerInputKind.Press, new(540f, 960f), 1.0), (PointerInputKind.Release, new(540f, 960f), 1.05)], "Down@1 Up@1.05 Click@1.05" },
        {
            "a drag: each callback carries the input that caused it",
            [(PointerInputKind.Press, new(540f, 960f), 2.0), (PointerInputKind.Move, new(540f, 900f), 2.25), (PointerInputKind.Move, new(540f, 800f), 2.5), (PointerInputKind.Release, new(540f, 800f), 2.75)],
            "Down@2 BeginDrag@2.25 Drag@2.25 Drag@2.5 Up@2.75 EndDrag@2.75"
        },
        { "a release away from the last move moves there at the release's time", [(PointerInputKind.Press, new(540f, 960f), 3.0), (PointerInputKind.Release, new(540f, 700f), 3.5)], "Down@3 BeginDrag@3.5 Drag@3.5 Up@3.5 EndDrag@3.5" },
        { "a second press ends the first at its own time", [(PointerInputKind.Press, new(540f, 960f), 4.0), (PointerInputKind.Press, new(540f, 960f), 4.5)], "Down@4 Up@4.5 Click@4.5 Down@4.5" },
        { "a move before any press reaches no one", [(PointerInputKind.Move, new(540f, 960f), 5.0), (PointerInputKind.Press, new(540f, 960f), 5.5)], "Down@5.5" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_press_goes_to_the_topmost_element_that_takes_the_pointer(string situation, Action<PointerRoutingTests> arrange, bool atCentre, string expected)
    {
        // The arrangement runs after the constructor's clear, so a second clear keeps anything it
        // journals out of the exact comparison below.
        arrange(this);
        Journal.Clear();
        var point = atCentre ? Centre : Corner;

        rig.Input(PointerInputKind.Press, point.X, point.Y);
        rig.Fixture.Frames(1);

        Assert.True(Journal.Text() == $"1:{expected}.Down", $"{situation}: {Journal.Text()}");
    }

    [Fact]
    public void Callbacks_bubble_to_the_nearest_parent_that_handles_each_one()
    {
        // The icon is topmost at Centre but carries only an Image, so each callback climbs from
        // there. Click stops at the label, which has a ClickCounter, and front therefore gets no
        // click; Down and Up find no handler on the label and go on to front.
        var label = rig.Element("label", front.GetComponent<LayoutRect>(), new Vector2(50f, 50f));
        label.SceneObject.AddComponent<Text>();
        var icon = rig.Element("icon", label, new Vector2(20f, 20f));
        icon.SceneObject.AddComponent<Image>();
        label.SceneObject.AddComponent<ClickCounter>();

        rig.Gesture(Centre, Centre);

        Assert.Equal("1:front.Down 2:front.Up 2:label.Click", Journal.Text());
    }

    [Fact]
    public void A_release_over_another_element_is_no_click_even_without_a_drag()
    {
        // The clicker lies over front as a sibling, not a child, so front hears nothing of these
        // presses. The first gesture uses frames 1 and 2 and ends outside. The second uses 3 and 4
        // and ends 40 off on both axes, inside the half side of 50. That is about 57 of travel,
        // well past the drag threshold, yet it still clicks.
        rig.Control<ClickCounter>("clicker", size: new Vector2(100f, 100f));

        rig.Gesture(Centre, Corner);
        rig.Gesture(Centre, Centre + new Vector2(40f, 40f));

        Assert.Equal("4:clicker.Click", Journal.Text());
    }

    [Fact]
    public void The_pressed_element_hears_the_release_wherever_the_pointer_ends()
    {
        rig.Gesture(Centre, Corner);

        Assert.Equal("1:front.Down 2:front.BeginDrag 2:front.Drag 2:front.Up 2:front.EndDrag", Journal.Text());
    }

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_press_that_moves_the_threshold_is_a_drag_and_one_that_moves_less_is_a_click(int width, int height, float distance, bool drags)
    {
        var small = new CanvasRig(width, height);
        var pad = small.Control<PointerRecorder>("pad", size: new Vector2(400f, 400f));
        var start = new Vector2(width / 2f, height / 2f);
        // The factors 0.6 and 0.8 give a move exactly as long as distance: 10 becomes (6, -8).
        // Neither axis reaches the threshold alone, so the straight-line length must be what is
        // measured.
        var moved = start + new Vector2(distance * 0.6f, -distance * 0.8f);

        // Repeating the moved point puts the release in frame 3 without further travel, which is
        // why a drag yields exactly one delta.
        small.Gesture(start, moved, moved);

        var expected = drags
            ? "1:pad.Down 2:pad.BeginDrag 2:pad.Drag 3:pad.Up 3:pad.EndDrag"
            : "1:pad.Down 3:pad.Up 3:pad.Click";
        Assert.Equal(expected, Journal.Text());
        Assert.Equal(drags ? 1 : 0, pad.DragDeltas.Count);
    }

    [Theory]
    [MemberData(nameof(Travels))]
    public void Drag_deltas_add_up_to_the_travel_from_the_drag_start_with_y_up(string gesture, Vector2[] points, Vector2 travel)
    {
        rig.Gesture(points);

        var sum = front.DragDeltas.Aggregate(Vector2.Zero, (total, delta) => total + delta);
        Assert.True(Vector2.Distance(travel, sum) < 1e-3f, $"{gesture}: {sum}");
        // BeginDrag and the first Drag come from the same move and must report the same delta.
        Assert.Equal(front.DragDeltas[0], front.BeginDragDelta);
        Assert.EndsWith("front.Up " + $"{points.Length}:front.EndDrag", Journal.Text(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_press_and_release_queued_in_one_frame_still_click_and_arrive_before_update()
    {
        // The probe journals its own Update and Late calls, so the expected text shows all three
        // pointer callbacks ahead of them within frame 1.
        rig.Fixture.Object("probe").AddComponent<FrameProbe>();
        Journal.Clear();

        rig.Input(PointerInputKind.Press, Centre.X, Centre.Y);
        rig.Input(PointerInputKind.Release, Centre.X, Centre.Y);
        rig.Fixture.Frames(1, delta: 0.01);

        Assert.Equal("1:front.Down 1:front.Up 1:front.Click 1:frame.Update 1:frame.Late", Journal.Text());
    }

    [Theory]
    [MemberData(nameof(Stamped))]
    public void Every_callback_carries_the_timestamp_of_the_input_behind_it(string gesture, (PointerInputKind Kind, Vector2 Position, double Timestamp)[] inputs, string expected)
    {
        // All inputs are queued before the single frame runs, so the stamps can only differ if
        // each input keeps its own timestamp.
        foreach (var input in inputs)
        {
            rig.Input(input.Kind, input.Position.X, input.Position.Y, input.Timestamp);
        }

        rig.Fixture.Frames(1);

        Assert.True(expected == string.Join(' ', front.Stamps), $"{gesture}: {string.Join(' ', front.Stamps)}");
    }

    [Fact]
    public void An_element_destroyed_while_pressed_hears_nothing_more()
    {
        rig.Input(PointerInputKind.Press, Centre.X, Centre.Y);
        rig.Fixture.Frames(1);
        // The object goes away between press and release. The following move of 100 would
        // otherwise start a drag and the release would send Up, so a journal with only Down shows
        // that both were dropped, while the release still ends the pressed state.
        front.SceneObject.DestroyImmediate();

        rig.Input(PointerInputKind.Move, Centre.X, Centre.Y - 100f);
        rig.Input(PointerInputKind.Release, Centre.X, Centre.Y - 100f);
        rig.Fixture.Frames(1);

        Assert.Equal("1:front.Down", Journal.Text());
        Assert.False(rig.Fixture.Runtime.EventSystem.IsPressed);
    }

    /// <summary>
    /// Puts a 300 by 300 target on a canvas of its own. It covers front completely at Centre, so
    /// only the sort order of the two canvases decides which one takes the press.
    /// </summary>
    private void Popup(int sortOrder)
    {
        var canvasObject = new SceneObject("popup canvas", rig.Fixture.Scene);
        canvasObject.AddComponent<LayoutRect>();
        canvasObject.AddComponent<Canvas>().SortOrder = sortOrder;
        var popup = new SceneObject("popup", canvasObject.Transform);
        popup.AddComponent<LayoutRect>().SizeDelta = new Vector2(300f, 300f);
        popup.AddComponent<Image>();
        popup.AddComponent<PointerRecorder>();
    }
}
