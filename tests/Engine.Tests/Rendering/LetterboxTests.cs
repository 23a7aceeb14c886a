/*
 * Checks how a 540 by 960 frame is fitted into a window, and how window pixels, with y down, map
 * to frame positions with y up.
 */
using System.Numerics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two scales wins and the rest is split evenly: 720 by 480 has scale 0.5,
    /// so the frame is 270 wide with bars of 225. In the last row 286.2 becomes 286.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(720, 480, 225, 0, 270, 480)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(161, 960, 0, 337, 161, 286)]
    public void The_frame_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight, 540, 960));

    [Theory]
    [InlineData(370f, 0f, 0f, 960f)]
    [InlineData(910f, 960f, 540f, 0f)]
    [InlineData(640f, 480f, 270f, 480f)]
    [InlineData(10f, 480f, -360f, 480f)]
    public void Window_pixels_map_to_frame_positions_with_y_up(float windowX, float windowY, float frameX, float frameY)
    {
        var box = Letterbox.Fit(1280, 960, 540, 960);

        Assert.Equal(new Vector2(frameX, frameY), box.WindowToFrame(new Vector2(windowX, windowY), 540, 960));
    }

    [Fact]
    public void A_pointer_in_a_bar_is_outside_the_frame()
    {
        var box = Letterbox.Fit(1280, 960, 540, 960);

        Assert.False(box.Contains(new Vector2(100f, 500f)));
        Assert.True(box.Contains(new Vector2(640f, 500f)));
        // The right edge is exclusive: the frame covers x from 370 up to, but not including, 370 +
        // 540 = 910.
        Assert.False(box.Contains(new Vector2(910f, 500f)));
    }
}
