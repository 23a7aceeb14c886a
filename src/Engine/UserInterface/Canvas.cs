using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The root of a user-interface tree, or a canvas nested in one. An overlay canvas's layout
/// rectangle covers the screen; its children are laid out in reference pixels, which
/// <see cref="ScaleFactor"/> turns into screen pixels by matching the reference resolution's
/// width and height in the proportion <see cref="MatchWidthOrHeight"/>. A screen-space canvas
/// with a camera lays out the same way, as the desktop has no other view to fit, but is drawn
/// under the overlays, in order of its camera's plane distance. A world-space canvas is a surface
/// of its own size delta in the 3-D scene, placed, turned and scaled by its transform, one
/// unit of its surface per reference pixel. A nested canvas takes the render mode of the canvas
/// at the top of its tree; with <see cref="OverrideSorting"/> it is drawn, and takes the pointer,
/// at the place of its own <see cref="SortOrder"/> instead of inside its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    /// <summary>The camera a screen-space canvas stands in front of.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of <see cref="WorldCamera"/> a screen-space canvas stands.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Canvases with a higher order are drawn later, on top, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether a nested canvas sorts by its own <see cref="SortOrder"/> rather than drawing inside its parent's tree.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas at the top of this canvas's tree: itself unless it is nested.</summary>
    public Canvas RootCanvas => GetComponent<LayoutRect>()?.Canvas ?? this;

    /// <summary>
    /// How the tree is placed: the top canvas's render mode, where a screen-space canvas without
    /// a camera is placed as an overlay.
    /// </summary>
    public CanvasRenderMode EffectiveRenderMode
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.WorldCamera is null ? CanvasRenderMode.Overlay : root.RenderMode;
        }
    }

    /// <summary>For a world-space tree, the map from its surface (the top canvas's own layout space) to the world.</summary>
    public Matrix4x4 SurfaceToWorld => RootCanvas.Transform.LocalToWorldMatrix;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution has positive sides.");
    }

    /// <summary>0 follows the width only, 1 the height only, values between blend them geometrically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The match is a number from 0 to 1.");
    }

    /// <summary>The screen this canvas covers, in pixels with y up.</summary>
    public Rect PixelRect
    {
        get
        {
            var display = SceneObject.Runtime.Display;
            return new Rect(0f, 0f, display.Width, display.Height);
        }
    }

    /// <summary>Screen pixels per reference pixel; 1 on a world-space surface, which its transform scales instead.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return 1f;
            }

            var screen = PixelRect.Size;
            var logWidth = MathF.Log2(screen.X / referenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        }
    }

    /// <summary>
    /// Where the screen point (pixels, y up) falls on this canvas's surface: the same point for a
    /// screen canvas; for a world-space one, where the ray through it from
    /// <see cref="WorldCamera"/> (or <paramref name="fallbackCamera"/> without one) meets the
    /// surface's plane in front of the camera. False when no such point exists.
    /// </summary>
    public bool TryScreenToSurface(Vector2 screenPoint, Camera? fallbackCamera, out Vector2 surfacePoint)
    {
        surfacePoint = screenPoint;
        if (EffectiveRenderMode != CanvasRenderMode.WorldSpace)
        {
            return true;
        }

        var camera = RootCanvas.WorldCamera ?? fallbackCamera;
        if (camera is null || !Matrix4x4.Invert(SurfaceToWorld, out var worldToSurface))
        {
            return false;
        }

        var display = SceneObject.Runtime.Display;
        var origin = Vector3.Transform(camera.Transform.Position, worldToSurface);
        var direction = Vector3.TransformNormal(camera.ViewDirection(screenPoint, new Vector2(display.Width, display.Height)), worldToSurface);
        // A ray (nearly) along the plane meets it nowhere, or far beyond any sensible point.
        if (MathF.Abs(direction.Z) <= 1e-5f * direction.Length())
        {
            return false;
        }

        var distance = -origin.Z / direction.Z;
        if (distance <= 0f)
        {
            return false;
        }

        var hit = origin + (direction * distance);
        surfacePoint = new Vector2(hit.X, hit.Y);
        return true;
    }
}
