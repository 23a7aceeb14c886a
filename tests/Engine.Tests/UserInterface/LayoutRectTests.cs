/*
 * Checks where layout rectangles land on the screen and how they behave when turned, scaled, moved
 * to another parent or reordered. Tests build elements through CanvasRig, give sizes and offsets
 * in reference pixels and compare with screen pixels, so the canvas scale is part of the expected
 * numbers. Parents with a turn and a scale show that the conversions run through the whole chain
 * in both directions.
 */
using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class LayoutRectTests
{
    /// <summary>
    /// Rectangles are left, bottom, width, height. The bar stretches across 1080 with a size of
    /// -100, so it is 980 wide and starts at 50. The top right element has its right edge at 1060
    /// and its top at 1900, so it starts at (960, 1800).
    /// </summary>
    public static TheoryData<string, int, int, Rect> Placements => new()
    {
        // Reference 1080x1920 at scale 1, and the default window at scale 0.5.
        { "stretched over the parent", 1080, 1920, new Rect(0f, 0f, 1080f, 1920f) },
        { "stretched over the parent", 540, 960, new Rect(0f, 0f, 540f, 960f) },
        { "centred", 1080, 1920, new Rect(440f, 910f, 200f, 100f) },
        { "centred", 540, 960, new Rect(220f, 455f, 100f, 50f) },
        { "pinned to the top left", 1080, 1920, new Rect(40f, 1740f, 300f, 120f) },
        { "pinned to the top left", 540, 960, new Rect(20f, 870f, 150f, 60f) },
        { "pinned to the top right", 1080, 1920, new Rect(960f, 1800f, 100f, 100f) },
        { "pinned to the top right", 540, 960, new Rect(480f, 900f, 50f, 50f) },
        { "a bar along the foot", 1080, 1920, new Rect(50f, 50f, 980f, 200f) },
        { "a bar along the foot", 540, 960, new Rect(25f, 25f, 490f, 100f) },
    };

    /// <summary>
    /// The scale is the square root of (width / 1080) * (height / 1920). For 2160x1920 that is the
    /// root of 2 * 1, and for 720x1920 the root of 2/3.
    /// </summary>
    public static TheoryData<int, int, float> ScaleFactors => new()
    {
        { 1080, 1920, 1f },
        { 540, 960, 0.5f },
        { 2160, 1920, MathF.Sqrt(2f) },
        { 1080, 960, 1f / MathF.Sqrt(2f) },
        { 720, 1920, MathF.Sqrt(2f / 3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_element_lands_where_its_anchors_pivot_and_offset_put_it_on_the_screen(string placement, int width, int height, Rect expected)
    {
        var rig = new CanvasRig(width, height);
        // The placement names are keys into this switch, so a new row in the table needs an arm
        // here or it throws.
        var element = placement switch
        {
            "stretched over the parent" => rig.Element(placement, size: Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One),
            "centred" => rig.Element(placement, size: new Vector2(200f, 100f)),
            "pinned to the top left" => rig.Element(placement, size: new Vector2(300f, 120f), anchorMin: Vector2.UnitY, anchorMax: Vector2.UnitY, pivot: Vector2.UnitY, position: new Vector2(40f, -60f)),
            "pinned to the top right" => rig.Element(placement, size: new Vector2(100f, 100f), anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One, position: new Vector2(-20f, -20f)),
            "a bar along the foot" => rig.Element(placement, size: new Vector2(-100f, 200f), anchorMin: Vector2.Zero, anchorMax: Vector2.UnitX, pivot: new Vector2(0.5f, 0f), position: new Vector2(0f, 50f)),
            _ => throw new ArgumentOutOfRangeException(nameof(placement)),
        };

        Precision.Equal(expected, element.WorldRect);
    }

    [Theory]
    [MemberData(nameof(ScaleFactors))]
    public void The_canvas_scale_blends_width_and_height_evenly_and_its_rectangle_covers_the_screen(int width, int height, float scale)
    {
        var rig = new CanvasRig(width, height);

        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        // The root is measured in reference pixels, so its size times the scale gives back the
        // screen.
        Precision.Equal(new Vector2(width, height) / scale, rig.Root.Rect.Size);
        Precision.Equal(new Rect(0f, 0f, width, height), rig.Root.WorldRect);
    }

    [Fact]
    public void A_child_follows_its_parent_turn_and_scale_about_the_parent_pivot()
    {
        var rig = new CanvasRig();
        var panel = rig.Element("panel", size: new Vector2(400f, 200f));
        panel.LocalRotation = 90f;
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Anchored to the middle of the panel's right edge, 200 units from its pivot. Half scale
        // makes that 100 and the quarter turn points it up, which puts the badge's pivot at (540,
        // 1060).
        var badge = rig.Element("badge", panel, size: new Vector2(50f, 50f), anchorMin: new Vector2(1f, 0.5f), anchorMax: new Vector2(1f, 0.5f), pivot: new Vector2(0f, 0.5f));

        // The panel's right edge now points up the screen, half as far from its centre.
        Precision.Equal(new Rect(490f, 860f, 100f, 200f), panel.WorldRect);
        Precision.Equal(new Vector3(540f, 960f + 100f, 0f), badge.WorldPosition);
        // The badge is 25 pixels square here, from 527.5 to 552.5 across and 1060 to 1085 up, so
        // the first point is inside and the second is past its right side.
        Assert.True(badge.ContainsScreenPoint(new Vector2(540f, 1080f)));
        Assert.False(badge.ContainsScreenPoint(new Vector2(570f, 1072.5f)));
    }

    [Fact]
    public void Setting_the_world_position_inside_a_turned_parent_moves_the_pivot_exactly_there()
    {
        var rig = new CanvasRig(540, 960);
        var panel = rig.Element("panel", size: new Vector2(400f, 200f), position: new Vector2(100f, 0f));
        panel.LocalRotation = 30f;
        var marker = rig.Element("marker", panel, anchorMin: Vector2.Zero, anchorMax: Vector2.Zero);
        // Starting at a depth of 5 shows that the setter replaces z as well as x and y.
        marker.AnchoredPosition3D = new Vector3(0f, 0f, 5f);

        marker.WorldPosition = new Vector3(123f, 456f, 7f);

        Precision.Equal(new Vector3(123f, 456f, 7f), marker.WorldPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_parent_either_keeps_the_element_where_it_was_or_keeps_its_local_layout(bool worldPositionStays)
    {
        var rig = new CanvasRig();
        var panel = rig.Element("panel", size: new Vector2(400f, 400f), position: new Vector2(-200f, 300f));
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        panel.LocalRotation = 45f;
        var star = rig.Element("star", size: new Vector2(80f, 80f), anchorMin: Vector2.One, anchorMax: Vector2.One, position: new Vector2(-100f, -100f));
        var before = star.WorldRect;
        var layout = (star.AnchoredPosition, star.LocalScale, star.LocalRotation);

        // Keeping the local layout puts the star 100 units in from the panel's top right corner,
        // which is (100, 100) from its centre. Scaled by half and turned by 45 degrees, that is
        // about 70.7 straight up, so the star moves from (980, 1820) to about (340, 1330.7).
        star.SetParent(panel, worldPositionStays);

        Assert.Same(panel, star.Parent);
        if (worldPositionStays)
        {
            Precision.Equal(before, star.WorldRect);
        }
        else
        {
            Assert.Equal(layout, (star.AnchoredPosition, star.LocalScale, star.LocalRotation));
            // Guards against a call that does nothing to the layout only because the element
            // happened to stay in place.
            Assert.NotEqual(before, star.WorldRect);
        }
    }

    [Fact]
    public void The_last_sibling_is_the_one_after_all_others()
    {
        var rig = new CanvasRig();
        var first = rig.Element("first");
        rig.Element("second");

        // Moves the first of two children past the second, so its index goes from 0 to 1.
        first.SetAsLastSibling();

        Assert.Equal(1, first.GetSiblingIndex());
        Assert.Same(first.Transform, rig.Root.Transform.GetChild(1));
    }
}
