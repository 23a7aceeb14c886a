/*
 * Measures the bytes allocated while pointer input is routed through a populated canvas. The same
 * gestures run twice, and only the second run is measured, so one-time costs such as first-use
 * buffers fall into the first.
 */
using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class RoutingAllocationTests
{
    [Fact]
    public void Routing_a_tap_and_a_drag_through_a_warm_interface_allocates_nothing()
    {
        var rig = new CanvasRig(540, 960);
        var window = rig.Element("window", size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        window.SceneObject.AddComponent<FadeGroup>();
        var handler = rig.Control<CountingHandler>("pad", window, new Vector2(600f, 600f));
        for (var i = 0; i < 8; i++)
        {
            // The buttons stand in a column left of the middle, turned by 0 to 70 degrees, so
            // routing has rotated rectangles to consider besides the pad.
            rig.Control<Button>($"button {i}", window, new Vector2(100f, 100f), new Vector2(-400f, i * 120f)).GetComponent<LayoutRect>()!.LocalRotation = i * 10f;
        }

        Gestures(rig);
        var callsBefore = handler.Calls;
        // The counter covers the current thread only, and it is read last before the gestures so
        // that nothing else is counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Gestures(rig);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Three callbacks from the tap and six from the drag. Without this check, input that
        // reached no handler would also pass as free of allocations.
        Assert.Equal(9, handler.Calls - callsBefore);
    }

    /// <summary>A tap (down, up, click) and a drag (down, begin, two drags, up, end) on the pad.</summary>
    private static void Gestures(CanvasRig rig)
    {
        rig.Input(PointerInputKind.Press, 270f, 480f);
        rig.Input(PointerInputKind.Release, 270f, 480f);
        rig.Input(PointerInputKind.Press, 270f, 480f);
        rig.Input(PointerInputKind.Move, 270f, 400f);
        rig.Input(PointerInputKind.Move, 280f, 350f);
        rig.Input(PointerInputKind.Release, 280f, 350f);
        rig.Fixture.Frames(1);
    }
}
