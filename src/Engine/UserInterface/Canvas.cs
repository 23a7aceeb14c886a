using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The root of a user-interface tree. Its layout rectangle covers the screen; its children are
/// laid out in reference pixels, which <see cref="ScaleFactor"/> turns into screen pixels by
/// matching the reference resolution's width and height in the proportion <see cref="MatchWidthOrHeight"/>.
/// Layout and pointer routing place every canvas in screen pixels whatever its render mode.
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

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = PixelRect.Size;
            var logWidth = MathF.Log2(screen.X / referenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
        }
    }
}
