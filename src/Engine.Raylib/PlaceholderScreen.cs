/*
 * Draws two lines of text in raylib's built-in font over a cleared background. Draw compares the
 * screen size with the last one laid out and calls Layout only when it differs; Layout stores the
 * font, placements and shadow offset that later frames reuse. The font is fetched there because
 * raylib has it only once the window is open.
 */
using System.Numerics;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>A sky-coloured screen with a title and a smaller status line, centred and laid out again on resize.</summary>
public sealed class PlaceholderScreen : IScreenContent
{
    /// <summary>The clear colour, a light sky blue.</summary>
    public static readonly Color SkyColour = new(142, 205, 240, 255);

    private static readonly Color TitleColour = new(255, 255, 255, 255);
    private static readonly Color ShadowColour = new(62, 120, 170, 255);
    private static readonly Color StatusColour = new(34, 72, 110, 255);

    private readonly CachedText title;
    private readonly CachedText status;
    private Font font;
    /// <summary>
    /// No screen has a negative size, so -1 makes the first Draw run Layout before the font and
    /// placements are used.
    /// </summary>
    private int laidOutWidth = -1;
    private int laidOutHeight = -1;
    private TextPlacement titlePlacement;
    private TextPlacement statusPlacement;
    private Vector2 shadowOffset;

    public PlaceholderScreen(string title, string status)
    {
        this.title = new CachedText(title);
        this.status = new CachedText(status);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (screenWidth != laidOutWidth || screenHeight != laidOutHeight)
        {
            Layout(screenWidth, screenHeight);
        }

        Raylib_cs.Raylib.ClearBackground(SkyColour);
        // The shadow is drawn first so that the title covers it where they overlap.
        title.Draw(font, titlePlacement.Position + shadowOffset, titlePlacement.Size, titlePlacement.Spacing, ShadowColour);
        title.Draw(font, titlePlacement.Position, titlePlacement.Size, titlePlacement.Spacing, TitleColour);
        status.Draw(font, statusPlacement.Position, statusPlacement.Size, statusPlacement.Spacing, StatusColour);
    }

    private void Layout(int screenWidth, int screenHeight)
    {
        // The built-in font is a bitmap; drawn at whole multiples of its size with whole-pixel
        // positions it stays sharp, where any other size would blur.
        font = Raylib_cs.Raylib.GetFontDefault();
        var titleScale = LargestScale(title, screenWidth * 0.6f, screenHeight * 0.12f);
        // Integer division keeps the scale whole: title scale 12 gives 4, 8 gives 2, and 4 would
        // give 1 but is raised to 2. Below 4 the status stays at 1, smaller than any title scale
        // above 1.
        var statusScale = titleScale >= 4 ? Math.Max(2, titleScale / 3) : 1;
        var titleSize = Measure(title, titleScale);
        var statusSize = Measure(status, statusScale);
        var gap = statusSize.Y;
        // Centres title, gap and status as one block. On a 720-pixel-high screen, a title 80 high
        // and a status 20 high give (720 - 120) / 2 = 300, and the status starts at 300 + 100 =
        // 400.
        var top = (screenHeight - (int)(titleSize.Y + gap + statusSize.Y)) / 2;

        titlePlacement = Place(titleScale, titleSize, screenWidth, top);
        statusPlacement = Place(statusScale, statusSize, screenWidth, top + (int)(titleSize.Y + gap));
        shadowOffset = new Vector2(Math.Max(1, titleScale / 2));
        laidOutWidth = screenWidth;
        laidOutHeight = screenHeight;
    }

    /// <summary>
    /// Tries whole scales upwards and stops before the first that breaks either limit, or at 16.
    /// Scale 1 is returned untested, so text too big even then still gets drawn. It measures with
    /// the font field, which Layout must set first.
    /// </summary>
    private int LargestScale(CachedText text, float maximumWidth, float maximumHeight)
    {
        var scale = 1;
        while (scale < 16)
        {
            var next = Measure(text, scale + 1);
            if (next.X > maximumWidth || next.Y > maximumHeight)
            {
                break;
            }

            scale++;
        }

        return scale;
    }

    private Vector2 Measure(CachedText text, int scale) => text.Measure(font, font.BaseSize * scale, scale);

    /// <summary>
    /// The cast and integer division keep x on a whole pixel: a width of 501 on a 1280 screen gives
    /// 779 / 2 = 389.
    /// </summary>
    private TextPlacement Place(int scale, Vector2 size, int screenWidth, int top) =>
        new(new Vector2((screenWidth - (int)size.X) / 2, top), font.BaseSize * scale, scale);
}
