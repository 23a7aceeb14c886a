/*
 * Measures one engine frame that routes a whole tap and a whole drag through a canvas. Setup
 * builds the canvas, a window stretched over it, and a pad and eight buttons inside the window,
 * then runs the benchmark body ten times as a warm-up. TapAndDrag queues all six pointer inputs
 * first and steps once, so a single StepFrame has to deal with them together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state cost of routing pointer input: one frame that delivers a tap (down, up, click)
/// and a drag (down, begin, two drags, up, end) over a canvas of nine rotated controls.
/// </summary>
[MemoryDiagnoser]
public class PointerRoutingBenchmarks
{
    private const double FRAME = 1.0 / 60.0;

    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new EngineRuntime();
        runtime.Display.Resize(540, 960);
        var scene = runtime.Scenes.ActiveScene;
        var canvasObject = new SceneObject("canvas", scene);
        var root = canvasObject.AddComponent<LayoutRect>();
        canvasObject.AddComponent<Canvas>();
        var window = Element("window", root, Vector2.Zero);
        // Anchors at opposite corners with a zero size delta make the window fill its parent.
        window.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.One;
        window.SceneObject.AddComponent<FadeGroup>();
        Element("pad", window, new Vector2(600f, 600f)).SceneObject.AddComponent<Image>();
        for (var i = 0; i < 8; i++)
        {
            var button = Element($"button {i}", window, new Vector2(100f, 100f));
            // Buttons stand in a column 120 apart, each turned 10 further than the last, from 0 to
            // 70.
            button.AnchoredPosition = new Vector2(-400f, i * 120f);
            button.LocalRotation = i * 10f;
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>();
        }

        for (var i = 0; i < 10; i++)
        {
            TapAndDrag();
        }
    }

    [Benchmark(Description = "frame routing a tap and a drag over nine controls")]
    public void TapAndDrag()
    {
        var events = runtime.EventSystem;
        // Press and release share one point, which makes the tap; the second press then moves 80
        // and about 51 units before its release. Ending on a release leaves no press held over
        // into the next invocation.
        events.Enqueue(new PointerInput(PointerInputKind.Press, new Vector2(270f, 480f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Release, new Vector2(270f, 480f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Press, new Vector2(270f, 480f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Move, new Vector2(270f, 400f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Move, new Vector2(280f, 350f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Release, new Vector2(280f, 350f), 0d));
        runtime.StepFrame(FRAME);
    }

    private static LayoutRect Element(string name, LayoutRect parent, Vector2 size)
    {
        // Parents the new object to the given rect's transform, so its anchors and size are
        // relative to that rect.
        var rect = new SceneObject(name, parent.Transform).AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        return rect;
    }
}
