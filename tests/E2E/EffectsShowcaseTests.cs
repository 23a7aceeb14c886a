using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using Pikerise.E2E.Tests.Imaging;
using Pikerise.E2E.Tests.Running;
using Pikerise.Engine.Rendering;

namespace Pikerise.E2E.Tests;

/// <summary>
/// Runs the real app with the effects showcase and checks its screenshot: in the band of the frame
/// where each effect plays, that effect's own colour in quantity, and every colour of the confetti
/// above the finish band.
/// </summary>
[Collection(AppProcessCollection.NAME)]
public sealed class EffectsShowcaseTests
{
    /// <summary>A 2000th of the frame: each effect covers twice that or more, stray pixels of its colour far less.</summary>
    private const int LEAST_SHARE_OF_THE_FRAME = 2000;

    /// <summary>Where the effects stand in depth: at a hanging character's hands, and the confetti where a flying one would be.</summary>
    private const float HANDS_Z = CourseGeometry.HANG_Z;
    private const float CONFETTI_Z = CourseGeometry.FLY_Z;

    /// <summary>Each effect, the heights of the band it plays in, its depth and a test for its colour.</summary>
    private static readonly (string Effect, float Bottom, float Top, float Z, Func<Rgba, bool> IsItsColour)[] Effects =
    [
        ("wood chips", EffectsShowcase.CHIPS_Y - 0.7f, EffectsShowcase.CHIPS_Y + 0.5f, HANDS_Z, IsWoodChip),
        ("metal spark", EffectsShowcase.SPARK_Y - 0.5f, EffectsShowcase.SPARK_Y + 0.45f, HANDS_Z, IsSpark),
        ("spear glow", EffectsShowcase.GLOW_Y - 0.3f, EffectsShowcase.GLOW_Y + 0.3f, HANDS_Z, IsGlow),
        ("plus ones", EffectsShowcase.PLUS_ONE_Y - 0.3f, EffectsShowcase.PLUS_ONE_Y + 0.7f, HANDS_Z, IsPlusOne),
        ("red confetti", EffectsShowcase.COLUMN_HEIGHT, float.PositiveInfinity, CONFETTI_Z, static p => p.R >= 200 && p.G <= 90 && p.B <= 90),
        ("yellow confetti", EffectsShowcase.COLUMN_HEIGHT, float.PositiveInfinity, CONFETTI_Z, static p => p.R >= 230 && p.G >= 180 && p.B <= 70),
        ("blue confetti", EffectsShowcase.COLUMN_HEIGHT, float.PositiveInfinity, CONFETTI_Z, static p => p.R <= 60 && p.G <= 130 && p.B >= 215),
        ("green confetti", EffectsShowcase.COLUMN_HEIGHT, float.PositiveInfinity, CONFETTI_Z, static p => p.G >= 170 && p.R <= 100 && p.B <= 130),
        ("pink confetti", EffectsShowcase.COLUMN_HEIGHT, float.PositiveInfinity, CONFETTI_Z, static p => p.R >= 220 && p.G <= 130 && p.B >= 160),
    ];

    [XvfbFact]
    public void The_screenshot_shows_each_effect_in_its_own_colour_where_it_plays()
    {
        var image = Screenshot();
        var frame = Letterbox.Fit(image.Width, image.Height, 540, 960);
        var least = frame.Width * frame.Height / LEAST_SHARE_OF_THE_FRAME;

        var missing = new List<string>();
        foreach (var (effect, bottom, top, z, isItsColour) in Effects)
        {
            var from = RowOf(frame, top, z);
            var to = RowOf(frame, bottom, z);
            var count = image.Count(isItsColour, frame.X, from, frame.Width, to - from);
            if (count < least)
            {
                missing.Add($"rows {from} to {to} have {count} pixels of the {effect}");
            }
        }

        Assert.True(missing.Count == 0, $"Fewer than {least} pixels: {string.Join("; ", missing)}.");
    }

    /// <summary>Dark brown, well apart from the warm column behind the chips.</summary>
    private static bool IsWoodChip(Rgba p) => p.R is >= 70 and <= 170 && p.G is >= 30 and <= 110 && p.B <= 70 && p.R - p.G >= 30;

    /// <summary>Yellow to orange with almost no blue; the column has more blue, the grey insulator far more.</summary>
    private static bool IsSpark(Rgba p) => p.R >= 225 && p.G is >= 100 and <= 200 && p.B <= 70;

    /// <summary>A cool cyan: greener and bluer than the column, less red than the light sky at the same green.</summary>
    private static bool IsGlow(Rgba p) => p.R <= 150 && p.G >= 215 && p.B >= 230;

    private static bool IsPlusOne(Rgba p) => p.G >= 150 && p.R <= 120 && p.B <= 140 && p.G - p.R >= 80;

    /// <summary>The frame's row a point at height <paramref name="y"/> and depth <paramref name="z"/> shows on, through the showcase's straight-on camera; clamped to the frame.</summary>
    private static int RowOf(Letterbox frame, float y, float z)
    {
        var halfHeight = (z - EffectsShowcase.CAMERA_Z) * MathF.Tan(float.DegreesToRadians(EffectsShowcase.FIELD_OF_VIEW) / 2f);
        var share = 0.5f - ((y - EffectsShowcase.CAMERA_Y) / (2f * halfHeight));
        return frame.Y + (int)(Math.Clamp(share, 0f, 1f) * frame.Height);
    }

    private static PngImage Screenshot()
    {
        using var folder = new TemporaryFolder();
        var run = AppProcess.RunUnderXvfb(["--showcase", EffectsShowcase.NAME, "--frames", "40", "--fixed-dt", "0.016", "--screenshot", "effects.png"], folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        return PngImage.Read(Path.Combine(folder.Path, "effects.png"));
    }
}
