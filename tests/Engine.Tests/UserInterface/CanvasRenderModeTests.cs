/*
 * Checks how the three canvas render modes lay out their elements, turn screen points into surface
 * points, sort against each other and receive the pointer. Each test builds its canvases with the
 * private helpers at the end, on a scene whose main camera the constructor sets up. The theory
 * tables are static, so the rows of Orders hold build steps that run later against the test
 * instance. World canvases are scaled to 0.01, which makes 100 surface units one world unit, and
 * the expected numbers rest on that.
 */
using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class CanvasRenderModeTests
{
    private readonly EngineFixture fixture = new();
    private readonly Camera camera;

    public CanvasRenderModeTests()
    {
        // A square screen and a camera 10 units before the origin looking along +z, 60 degrees high.
        fixture.Runtime.Display.Resize(1000, 1000);
        var eye = fixture.Object("eye");
        // World canvases made by the helpers get no camera of their own, and the event system is
        // handed none, so the pointer tests depend on this tag to supply the view.
        eye.Tag = Camera.MAIN_TAG;
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();
    }

    /// <summary>
    /// Rectangles are left, bottom, width, height. At 1080x1920 the scale is 1, so the top edge is
    /// at 1920 - 10 = 1910 and the bottom at 1860; at 540x960 the offsets and sizes halve, giving
    /// 955 - 25 = 930. On the world surface the left is -200 + 10 = -190 and the bottom 150 - 10 -
    /// 50 = 90.
    /// </summary>
    public static TheoryData<CanvasRenderMode, bool, int, int, Rect> Layouts => new()
    {
        // An element 100x50 pinned 10 in from the top left corner of its canvas.
        { CanvasRenderMode.Overlay, false, 1080, 1920, new Rect(10f, 1860f, 100f, 50f) },
        { CanvasRenderMode.Overlay, false, 540, 960, new Rect(5f, 930f, 50f, 25f) },
        { CanvasRenderMode.ScreenSpaceCamera, true, 1080, 1920, new Rect(10f, 1860f, 100f, 50f) },
        { CanvasRenderMode.ScreenSpaceCamera, true, 540, 960, new Rect(5f, 930f, 50f, 25f) },
        // On a 400x300 surface about its centre, whatever the screen.
        { CanvasRenderMode.WorldSpace, false, 1080, 1920, new Rect(-190f, 90f, 100f, 50f) },
        { CanvasRenderMode.WorldSpace, false, 540, 960, new Rect(-190f, 90f, 100f, 50f) },
    };

    /// <summary>
    /// Each row gives the surface's position, its turn about y in degrees, a point on the 1000x1000
    /// screen and the surface point expected, or null for a miss. The moved surface shows the sign:
    /// the centre ray stays at world x 0, which is one unit left of a surface at x 1, hence -100.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector2, Vector2?> Rays => new()
    {
        { "the screen centre meets the surface's origin", Vector3.Zero, 0f, new Vector2(500f, 500f), Vector2.Zero },
        // tan 30 degrees times 10 units times half the way to the edge, in hundredths of a unit.
        { "a point right of the centre lands right of it", Vector3.Zero, 0f, new Vector2(750f, 500f), new Vector2(288.675f, 0f) },
        { "a point above the centre lands above it", Vector3.Zero, 0f, new Vector2(500f, 750f), new Vector2(0f, 288.675f) },
        { "a nearer surface is met closer to its origin", new Vector3(0f, 0f, -5f), 0f, new Vector2(750f, 500f), new Vector2(144.3375f, 0f) },
        { "a surface moved aside shifts the point", new Vector3(1f, 0f, 0f), 0f, new Vector2(500f, 500f), new Vector2(-100f, 0f) },
        { "a surface behind the camera is never met", new Vector3(0f, 0f, -20f), 0f, new Vector2(500f, 500f), null },
        { "a surface seen edge on is never met", Vector3.Zero, 90f, new Vector2(500f, 500f), null },
    };

    /// <summary>
    /// Each row names a situation, builds it, and gives the canvases from first drawn to last
    /// drawn, then the one whose image takes a pointer at the screen centre. Every image there
    /// covers the centre, so the hit depends on the order alone and is the last canvas drawn. A
    /// nested canvas without its own sorting is missing from the list because it is drawn as part
    /// of its root. Names are joined by spaces, so a canvas name must not contain one.
    /// </summary>
    public static TheoryData<string, Action<CanvasRenderModeTests>, string, string> Orders => new()
    {
        { "overlays by sort order", t => { t.Canvas("a", CanvasRenderMode.Overlay, 2); t.Canvas("b", CanvasRenderMode.Overlay, 1); }, "b a", "a" },
        { "equal overlays keep their scene order", t => { t.Canvas("a", CanvasRenderMode.Overlay, 0); t.Canvas("b", CanvasRenderMode.Overlay, 0); }, "a b", "b" },
        { "an overlay is over a camera canvas of any sort order", t => { t.Canvas("overlay", CanvasRenderMode.Overlay, -5); t.Canvas("camera", CanvasRenderMode.ScreenSpaceCamera, 5); }, "camera overlay", "overlay" },
        { "camera canvases of one sort order: the nearer plane on top", t => { t.Canvas("near", CanvasRenderMode.ScreenSpaceCamera, 0, distance: 50f); t.Canvas("far", CanvasRenderMode.ScreenSpaceCamera, 0, distance: 100f); }, "far near", "near" },
        { "camera canvases: the sort order before the distance", t => { t.Canvas("near", CanvasRenderMode.ScreenSpaceCamera, 0, distance: 50f); t.Canvas("far", CanvasRenderMode.ScreenSpaceCamera, 1, distance: 100f); }, "near far", "far" },
        { "a camera canvas without a camera is an overlay", t => { t.Canvas("overlay", CanvasRenderMode.Overlay, 0); t.Canvas("cameraless", CanvasRenderMode.ScreenSpaceCamera, 1, withCamera: false); }, "overlay cameraless", "cameraless" },
        { "world canvases are under the screen ones", t => { t.Canvas("camera", CanvasRenderMode.ScreenSpaceCamera, -1); t.Canvas("world", CanvasRenderMode.WorldSpace, 9); }, "world camera", "camera" },
        { "world canvases of one sort order: the nearer on top", t => { t.Canvas("near", CanvasRenderMode.WorldSpace, 0, depth: 1f); t.Canvas("far", CanvasRenderMode.WorldSpace, 0, depth: 5f); }, "far near", "near" },
        {
            "a nested canvas that overrides sorting takes its own place",
            t => { var root = t.Canvas("root", CanvasRenderMode.Overlay, 0); t.Canvas("other", CanvasRenderMode.Overlay, 1); t.Nested("nested", root, 2, overrideSorting: true); },
            "root other nested", "nested"
        },
        {
            "a nested canvas with a lower order goes under its own root",
            t => { var root = t.Canvas("root", CanvasRenderMode.Overlay, 0); t.Nested("nested", root, -1, overrideSorting: true); },
            "nested root", "root"
        },
        {
            "a nested canvas that does not override sorting is drawn in its parent's tree",
            t => { var root = t.Canvas("root", CanvasRenderMode.Overlay, 0); t.Canvas("other", CanvasRenderMode.Overlay, 1); t.Nested("nested", root, 2, overrideSorting: false); },
            "root other", "other"
        },
        {
            "a nested canvas sorts among the canvases of its root's render mode",
            t => { var root = t.Canvas("root", CanvasRenderMode.ScreenSpaceCamera, 0); t.Canvas("overlay", CanvasRenderMode.Overlay, 0); t.Nested("nested", root, 7, overrideSorting: true); },
            "root nested overlay", "overlay"
        },
        {
            "a nested canvas inside a nested one is found too",
            t => { var root = t.Canvas("root", CanvasRenderMode.Overlay, 3); var middle = t.Nested("middle", root, 1, overrideSorting: true); t.Nested("inner", middle, 2, overrideSorting: true); },
            "middle inner root", "root"
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Screen_canvases_lay_out_on_the_screen_and_world_canvases_on_their_own_surface(CanvasRenderMode mode, bool withCamera, int width, int height, Rect expected)
    {
        // Replaces the square screen from the constructor, as the expected rectangles depend on
        // this size.
        fixture.Runtime.Display.Resize(width, height);
        var canvas = Canvas("canvas", mode, 0, withCamera: withCamera, image: false);
        // Only the world canvas keeps this size; the screen modes take theirs from the display,
        // which the expected rectangles show.
        canvas.GetComponent<LayoutRect>()!.SizeDelta = new Vector2(400f, 300f);
        var element = Element("element", canvas.GetComponent<LayoutRect>()!, Vector2.UnitY, Vector2.UnitY, new Vector2(100f, 50f));
        // With the pivot on the same corner as the anchor, the offset below measures from corner
        // to corner: 10 right and 10 down.
        element.Pivot = Vector2.UnitY;
        element.AnchoredPosition = new Vector2(10f, -10f);

        Precision.Equal(expected, element.WorldRect);
    }

    [Fact]
    public void A_world_canvas_surface_is_placed_turned_and_scaled_by_its_transform()
    {
        var canvas = Canvas("sign", CanvasRenderMode.WorldSpace, 0, image: false);
        canvas.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        canvas.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        var element = Element("element", canvas.GetComponent<LayoutRect>()!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        element.AnchoredPosition = new Vector2(100f, 50f);

        // The element's world position is still in surface units, here (100, 50), and needs
        // SurfaceToWorld to reach the scene.
        var pivot = element.WorldPosition;
        // Scaling by 0.01 gives (1, 0.5, 0), the turn makes it (0, 0.5, -1), and adding the
        // position (1, 2, 3) gives (1, 2.5, 2).
        var world = Vector3.Transform(new Vector3(pivot.X, pivot.Y, 0f), canvas.SurfaceToWorld);

        // A quarter turn about y takes the surface's right (+x) to the world's back (-z).
        Precision.Equal(new Vector3(1f, 2.5f, 2f), world);
        // The screen's size does not scale a world canvas; its transform alone sets its size in
        // the scene.
        Assert.Equal(1f, canvas.ScaleFactor);
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_screen_point_meets_a_world_canvas_where_the_view_ray_crosses_it(string situation, Vector3 position, float turn, Vector2 screenPoint, Vector2? expected)
    {
        var canvas = Canvas("sign", CanvasRenderMode.WorldSpace, 0, image: false);
        canvas.Transform.LocalPosition = position;
        canvas.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f);

        var met = canvas.TryScreenToSurface(screenPoint, camera, out var surfacePoint);

        // Passing the situation as the message tells which row failed. The surface point is
        // compared only where a hit is expected.
        Assert.True(met == expected.HasValue, situation);
        if (expected is { } point)
        {
            Precision.Equal(point, surfacePoint);
        }
    }

    [Fact]
    public void A_world_canvas_seen_through_its_own_camera_ignores_the_main_one()
    {
        var other = fixture.Object("other eye");
        other.Transform.LocalPosition = new Vector3(2f, 0f, -10f);
        var canvas = Canvas("sign", CanvasRenderMode.WorldSpace, 0, image: false);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        // The centre ray of this camera runs along x 2, which is 200 surface units. The camera
        // passed to the call below would give 0, so the result shows which of the two was used.
        canvas.WorldCamera = other.AddComponent<Camera>();

        Assert.True(canvas.TryScreenToSurface(new Vector2(500f, 500f), camera, out var surfacePoint));
        Precision.Equal(new Vector2(200f, 0f), surfacePoint);
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Canvases_are_drawn_in_one_order_and_the_topmost_drawn_takes_the_pointer(string situation, Action<CanvasRenderModeTests> build, string drawOrder, string hit)
    {
        // Runs the row's steps on this instance, so its canvases land in this test's scene.
        build(this);
        var list = new CanvasList();

        // No frame runs between building and reading, so the list and the raycast must both work
        // from the scene as it stands. They are separate calls, which is why the drawn order and
        // the pointer order are each checked.
        list.Collect(fixture.Runtime.Scenes);
        var topmost = fixture.Runtime.EventSystem.Raycast(new Vector2(500f, 500f));

        Assert.True(drawOrder == string.Join(' ', list.Canvases.Select(c => c.Name)), $"{situation}: drawn {string.Join(' ', list.Canvases.Select(c => c.Name))}");
        // The raycast returns the image, not the canvas, and the helpers name the image after its
        // canvas. A miss leaves topmost null and fails here too.
        Assert.True(topmost?.Name == hit + " image", $"{situation}: hit {topmost?.Name}");
    }

    [Fact]
    public void A_press_on_a_world_canvas_reaches_the_element_under_the_pointer()
    {
        var canvas = Canvas("sign", CanvasRenderMode.WorldSpace, 0, image: false);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        var left = Element("left", canvas.GetComponent<LayoutRect>()!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        // The left element spans -150 to -50 and the right one 50 to 150, which leaves a gap of
        // 100 units around the centre.
        left.AnchoredPosition = new Vector2(-100f, 0f);
        left.SceneObject.AddComponent<Image>();
        left.SceneObject.AddComponent<PointerRecorder>();
        var right = Element("right", canvas.GetComponent<LayoutRect>()!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        right.AnchoredPosition = new Vector2(100f, 0f);
        right.SceneObject.AddComponent<Image>();
        right.SceneObject.AddComponent<PointerRecorder>();
        // The journal is static, so entries written earlier must go before the recorders are put
        // to use.
        Journal.Clear();

        // 100 surface units is one world unit, which 10 units away is this far right of the centre.
        var across = 500f * 1f / (10f * MathF.Tan(MathF.PI / 6f));
        // The offset comes to about 86.6 pixels, so the first press and its release land at x
        // 586.6, the middle of the right element.
        var events = fixture.Runtime.EventSystem;
        events.Enqueue(new PointerInput(PointerInputKind.Press, new Vector2(500f + across, 500f), 0d));
        events.Enqueue(new PointerInput(PointerInputKind.Release, new Vector2(500f + across, 500f), 0d));
        // This press falls in the gap between the elements and must add nothing to the journal.
        events.Enqueue(new PointerInput(PointerInputKind.Press, new Vector2(500f, 500f), 0d));
        // All three inputs are delivered in this one frame, in the order they were queued.
        fixture.Frames(1);

        Assert.Equal("1:right.Down 1:right.Up 1:right.Click", Journal.Text());
    }

    /// <summary>A top-level canvas named <paramref name="name"/>, with an image over its whole surface named "<paramref name="name"/> image".</summary>
    private Canvas Canvas(string name, CanvasRenderMode mode, int sortOrder, float distance = 100f, float depth = 0f, bool withCamera = true, bool image = true)
    {
        var sceneObject = fixture.Object(name);
        var rect = sceneObject.AddComponent<LayoutRect>();
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortOrder = sortOrder;
        canvas.PlaneDistance = distance;
        // withCamera counts only for the camera mode; the other modes get null whatever the caller
        // passes.
        canvas.WorldCamera = mode == CanvasRenderMode.ScreenSpaceCamera && withCamera ? camera : null;
        if (mode == CanvasRenderMode.WorldSpace)
        {
            // Far larger than the view, so it is under the screen centre at any depth.
            sceneObject.Transform.LocalPosition = new Vector3(0f, 0f, depth);
            sceneObject.Transform.LocalScale = new Vector3(0.01f);
            // At 0.01 this is 1000 world units across, while the view at depth 5 is only about 17
            // units high.
            rect.SizeDelta = new Vector2(100000f, 100000f);
        }

        if (image)
        {
            Cover(name, rect);
        }

        return canvas;
    }

    /// <summary>
    /// A canvas stretched over its parent, with an image of its own. Its render mode is left alone
    /// because it sorts within its root's mode, and sortOrder takes effect only with
    /// overrideSorting.
    /// </summary>
    private Canvas Nested(string name, Canvas parent, int sortOrder, bool overrideSorting)
    {
        var rect = Element(name, parent.GetComponent<LayoutRect>()!, Vector2.Zero, Vector2.One, Vector2.Zero);
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = overrideSorting;
        Cover(name, rect);
        return canvas;
    }

    /// <summary>
    /// Anchors at opposite corners with a zero size stretch the image over the whole parent, so it
    /// is under the pointer wherever the parent is.
    /// </summary>
    private static void Cover(string name, LayoutRect parent) =>
        Element(name + " image", parent, Vector2.Zero, Vector2.One, Vector2.Zero).SceneObject.AddComponent<Image>();

    /// <summary>
    /// With equal anchors, size is the element's own size; with anchors apart, it is added to the
    /// stretch between them. The pivot and position keep their defaults until the caller sets them.
    /// </summary>
    private static LayoutRect Element(string name, LayoutRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<LayoutRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        return rect;
    }
}
