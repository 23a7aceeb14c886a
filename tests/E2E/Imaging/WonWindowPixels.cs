namespace Pikerise.E2E.Tests.Imaging;

/// <summary>The won window as a 540x960 screenshot shows it.</summary>
public static class WonWindowPixels
{
    /// <summary>The smiling face's yellow in the middle of the card, and the green "NEXT" button below it.</summary>
    public static bool Shows(PngImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var (middleX, middleY) = (image.Width / 2, image.Height / 2);
        return Near(image[middleX, middleY - 12], new Rgba(255, 206, 46, 255)) && Near(image[middleX - 120, middleY + 201], new Rgba(52, 190, 96, 255));
    }

    private static bool Near(Rgba pixel, Rgba expected) =>
        Math.Abs(pixel.R - expected.R) <= 12 && Math.Abs(pixel.G - expected.G) <= 12 && Math.Abs(pixel.B - expected.B) <= 12;
}
