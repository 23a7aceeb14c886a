namespace Pikerise.Engine.Hosting;

/// <summary>The client size of a window, in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest side a window may have; the layout has no room below it.</summary>
    public const int MINIMUM_SIDE = 160;

    /// <summary>The largest side a window may have, well above any display's.</summary>
    public const int MAXIMUM_SIDE = 8192;

    /// <summary>A portrait window the size of a phone held upright.</summary>
    public static WindowSize Default { get; } = new(540, 960);

    public static bool IsValidSide(int side) => side is >= MINIMUM_SIDE and <= MAXIMUM_SIDE;
}
