namespace Pikerise.Engine.Hosting;

/// <summary>Save the window's image at the end of drawing frame <see cref="Frame"/> (the first frame is 1) to the PNG file <see cref="Path"/>.</summary>
public sealed record ScreenshotRequest(string Path, int Frame);
