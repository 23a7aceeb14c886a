namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The screen the canvases lay out on, in pixels. The host resizes it with its window; on
/// the desktop the whole window is safe to draw in.
/// </summary>
public sealed class Display
{
    /// <summary>A portrait screen the size of a phone held upright, until the host says otherwise.</summary>
    public const int DEFAULT_WIDTH = 540;

    public const int DEFAULT_HEIGHT = 960;

    public int Width { get; private set; } = DEFAULT_WIDTH;

    public int Height { get; private set; } = DEFAULT_HEIGHT;

    /// <summary>The part of the screen no notch or rounded corner covers: the whole screen here.</summary>
    public Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>Portrait when the screen is at least as tall as it is wide.</summary>
    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
