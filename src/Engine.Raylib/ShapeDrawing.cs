using System.Numerics;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Draws the picture-like sprite shapes (a pointing hand, faces) from rounded rectangles,
/// circles and rings fitted to a box, in the sprite's colour with a darker outline and details.
/// </summary>
internal static class ShapeDrawing
{
    private const int SEGMENTS = 8;
    private const int RING_SEGMENTS = 24;
    private const float OUTLINE = 0.035f;
    private const float DETAIL_SHADE = 0.3f;

    // The hand's parts as fractions of its box (x right, y down): fingers, palm, thumb.
    private static readonly Rectangle[] HandParts =
    [
        new(0.36f, 0.02f, 0.2f, 0.56f),
        new(0.54f, 0.36f, 0.16f, 0.24f),
        new(0.68f, 0.4f, 0.15f, 0.22f),
        new(0.22f, 0.44f, 0.64f, 0.46f),
        new(0.08f, 0.5f, 0.28f, 0.17f),
    ];

    private static readonly Rectangle HandCuff = new(0.28f, 0.88f, 0.52f, 0.11f);

    public static void DrawPointingHand(Rectangle box, Color colour)
    {
        var outline = Shade(colour);
        var pad = OUTLINE * MathF.Min(box.Width, box.Height);
        foreach (var part in HandParts)
        {
            DrawRounded(Inside(box, part, -pad), outline);
        }

        foreach (var part in HandParts)
        {
            DrawRounded(Inside(box, part, 0f), colour);
        }

        DrawRounded(Inside(box, HandCuff, 0f), outline);
    }

    public static void DrawFace(Rectangle box, Color colour, bool smiling)
    {
        var detail = Shade(colour);
        var size = MathF.Min(box.Width, box.Height);
        var centre = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        Raylib_cs.Raylib.DrawCircleV(centre, size / 2f, detail);
        Raylib_cs.Raylib.DrawCircleV(centre, size * (0.5f - OUTLINE), colour);
        Raylib_cs.Raylib.DrawCircleV(centre + (new Vector2(-0.16f, -0.12f) * size), 0.065f * size, detail);
        Raylib_cs.Raylib.DrawCircleV(centre + (new Vector2(0.16f, -0.12f) * size), 0.065f * size, detail);

        // raylib's angles turn clockwise on the y-down target: 90 degrees points down.
        var mouth = smiling
            ? (Centre: centre + new Vector2(0f, 0.02f * size), Start: 25f, End: 155f)
            : (Centre: centre + new Vector2(0f, 0.4f * size), Start: 215f, End: 325f);
        Raylib_cs.Raylib.DrawRing(mouth.Centre, 0.23f * size, 0.29f * size, mouth.Start, mouth.End, RING_SEGMENTS, detail);
    }

    private static Color Shade(Color colour) =>
        new((byte)(colour.R * DETAIL_SHADE), (byte)(colour.G * DETAIL_SHADE), (byte)(colour.B * DETAIL_SHADE), colour.A);

    /// <summary>The part of <paramref name="box"/> that <paramref name="fraction"/> marks, shrunk by <paramref name="inset"/> pixels (grown when negative).</summary>
    private static Rectangle Inside(Rectangle box, Rectangle fraction, float inset) =>
        new(
            box.X + (fraction.X * box.Width) + inset,
            box.Y + (fraction.Y * box.Height) + inset,
            MathF.Max(0f, (fraction.Width * box.Width) - (2f * inset)),
            MathF.Max(0f, (fraction.Height * box.Height) - (2f * inset)));

    private static void DrawRounded(Rectangle rect, Color colour)
    {
        if (rect.Width > 0f && rect.Height > 0f)
        {
            Raylib_cs.Raylib.DrawRectangleRounded(rect, 1f, SEGMENTS, colour);
        }
    }
}
