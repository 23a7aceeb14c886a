using System.Numerics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>A runtime with a screen of a given size and one overlay canvas to hang elements on.</summary>
public sealed class CanvasRig
{
    public CanvasRig(int screenWidth = 1080, int screenHeight = 1920)
    {
        Fixture.Runtime.Display.Resize(screenWidth, screenHeight);
        var root = Fixture.Object("canvas");
        Root = root.AddComponent<LayoutRect>();
        Canvas = root.AddComponent<Canvas>();
    }

    public EngineFixture Fixture { get; } = new();

    public Canvas Canvas { get; }

    public LayoutRect Root { get; }

    /// <summary>An element of <paramref name="size"/> reference pixels, centred in its parent unless told otherwise.</summary>
    public LayoutRect Element(string name, LayoutRect? parent = null, Vector2? size = null, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null, Vector2? position = null)
    {
        var sceneObject = new SceneObject(name, (parent ?? Root).Transform);
        var rect = sceneObject.AddComponent<LayoutRect>();
        rect.SizeDelta = size ?? rect.SizeDelta;
        rect.AnchorMin = anchorMin ?? rect.AnchorMin;
        rect.AnchorMax = anchorMax ?? rect.AnchorMax;
        rect.Pivot = pivot ?? rect.Pivot;
        rect.AnchoredPosition = position ?? rect.AnchoredPosition;
        return rect;
    }

    /// <summary>An element with a plain image of <paramref name="size"/>, and the control <typeparamref name="T"/> on it.</summary>
    public T Control<T>(string name, LayoutRect? parent = null, Vector2? size = null, Vector2? position = null)
        where T : Component, new()
    {
        var element = Element(name, parent, size, position: position);
        element.SceneObject.AddComponent<Image>();
        return element.SceneObject.AddComponent<T>();
    }

    /// <summary>Queues inputs the way the host does, stamped with the real time so far unless told; the next frame delivers them.</summary>
    public void Input(PointerInputKind kind, float x, float y, double? timestamp = null) =>
        Fixture.Runtime.EventSystem.Enqueue(new PointerInput(kind, new Vector2(x, y), timestamp ?? Fixture.Runtime.Clock.UnscaledTimeAsDouble));

    /// <summary>A press at the first point, moves through the middle ones and a release at the last, one frame each.</summary>
    public void Gesture(params Vector2[] points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var kind = i == 0 ? PointerInputKind.Press : i == points.Length - 1 ? PointerInputKind.Release : PointerInputKind.Move;
            Input(kind, points[i].X, points[i].Y);
            Fixture.Frames(1);
        }
    }
}
