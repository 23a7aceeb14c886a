using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Where a frame of a fixed aspect sits in a window: as large as fits, centred, with bars on
/// the two spare sides. Maps window pixels (y down) to frame positions (y up, 0 at the foot).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The largest rectangle of <paramref name="frameWidth"/>:<paramref name="frameHeight"/> that fits the window, centred.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameHeight);
        var scale = MathF.Min((float)windowWidth / frameWidth, (float)windowHeight / frameHeight);
        var width = Math.Max(1, (int)MathF.Round(frameWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(frameHeight * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>A window pixel as a position in a frame <paramref name="frameWidth"/> by <paramref name="frameHeight"/>, y up.</summary>
    public Vector2 WindowToFrame(Vector2 windowPoint, int frameWidth, int frameHeight) =>
        new((windowPoint.X - X) * frameWidth / Width, (Y + Height - windowPoint.Y) * frameHeight / Height);
}
