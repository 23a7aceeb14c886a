/*
 * Checks a pair of darts built before the rig's platform: which collider a ray meets first, where
 * the areas and labels stand, and how numbers and faded colours look. The constructor builds the
 * pair after the rig's field initialiser has made the platform, so rays that pass a dart have a
 * face to land on. Rays go along positive z from the rig, so a smaller z is nearer to their start.
 * Expected turns an Area into the very collider a ray should return, and the tests compare by
 * reference. xUnit builds a new rig and pair for each case, so a test may switch colliders off
 * without restoring them.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Course;

public sealed class DartPairTemplateTests : IDisposable
{
    /// <summary>
    /// Well between the platform's foot at 0 and its top at 20, so that a ray passing the board
    /// still meets the face.
    /// </summary>
    private const float PAIR_Y = 6f;

    private readonly CourseRig rig = new();
    private readonly DartPairParts pair;

    public DartPairTemplateTests()
    {
        // Where the dart spawner puts a pair: 0.1 before the face.
        pair = DartPairTemplate.Build(rig.Root("Darts", new Vector3(0f, PAIR_Y, CourseGeometry.FACE_Z - 0.1f)));
    }

    /// <summary>
    /// The possible first hits of a ray: one of the dart's two trigger areas, or the platform's
    /// face behind them.
    /// </summary>
    public enum Area
    {
        Inside,
        Outside,
        Face,
    }

    /// <summary>Where a ray along the world forward passes a dart, from its middle, and what it meets first.</summary>
    public static TheoryData<float, float, Area> Aims => new()
    {
        { 0f, 0f, Area.Inside },
        { 0.12f, -0.1f, Area.Inside },
        { 0f, 0.4f, Area.Outside },
        { -0.45f, 0f, Area.Outside },
        { 0f, -0.5f, Area.Outside },
        { 0f, 0.7f, Area.Face },
    };

    public void Dispose() => rig.Dispose();

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_ray_through_the_middle_meets_the_inside_area_one_through_the_ring_the_outside_and_one_past_the_board_the_face(float across, float up, Area expected)
    {
        foreach (var dart in (ReadOnlySpan<DartParts>)[pair.Left, pair.Right])
        {
            // The aims are offsets from this middle, so the same row serves both lanes. An aim of
            // (0, 0.4) passes 0.4 above the middle and must meet the ring, while 0.7 above clears
            // the board.
            var middle = dart.Root.Position;

            var first = rig.FirstAlongForward(middle.X + across, middle.Y + up);

            Assert.Same(Expected(dart, expected), first);
        }
    }

    [Fact]
    public void A_used_dart_whose_areas_are_off_lets_the_ray_through_to_the_face()
    {
        // Both areas go off, since either one left on could still stop the ray.
        pair.Left.InsideCollider.Enabled = false;
        pair.Left.OutsideCollider.Enabled = false;

        Assert.Same(rig.Platform.Face, rig.FirstAlongForward(pair.Left.Root.Position.X, PAIR_Y));
        // The right dart is the control: switching off one dart's areas must leave its partner's
        // alone.
        Assert.Same(pair.Right.InsideCollider, rig.FirstAlongForward(pair.Right.Root.Position.X, PAIR_Y));
    }

    [Fact]
    public void The_darts_stand_in_their_lanes_between_the_face_and_a_hanging_character_and_let_it_pass()
    {
        Assert.True(pair.Left.Root.Position.X < 0f && pair.Right.Root.Position.X > 0f);
        foreach (var dart in (ReadOnlySpan<DartParts>)[pair.Left, pair.Right])
        {
            foreach (var area in (ReadOnlySpan<BoxCollider>)[dart.InsideCollider, dart.OutsideCollider])
            {
                // A trigger reports contact without pushing, which is what lets a character pass
                // through the dart.
                Assert.True(area.IsTrigger);
                // The side nearest the ray's start, as the centre's world z less half the depth.
                // The size is the collider's own and is not scaled here, so this is a world
                // position only while the area has no scale or turn of its own.
                Assert.InRange(area.Transform.TransformPoint(area.Center).Z - (area.Size.Z / 2f), CourseGeometry.HANG_Z, CourseGeometry.FACE_Z);
            }
        }
    }

    [Fact]
    public void Each_material_slot_of_the_board_has_a_colour_to_fade_to_and_fading_greys_it()
    {
        foreach (var dart in (ReadOnlySpan<DartParts>)[pair.Left, pair.Right])
        {
            // The colours are matched to the material slots by count, one for each slot.
            Assert.Equal(dart.Board.MaterialCount, dart.DeactivatedColors.Count);
            // A submesh beyond the last material slot would have no material, so there may be
            // spare slots but not too few.
            Assert.True(dart.Board.Mesh!.SubMeshCount <= dart.Board.MaterialCount);
            foreach (var color in dart.DeactivatedColors)
            {
                Assert.True(Spread(color) < 0.05f, $"{color} is not grey");
            }
        }
    }

    /// <summary>The numbers lie flat on the board, before it, each over the area it counts for.</summary>
    [Fact]
    public void The_numbers_lie_flat_before_the_board_over_their_own_areas()
    {
        foreach (var dart in (ReadOnlySpan<DartParts>)[pair.Left, pair.Right])
        {
            // The board's front in world space. Smaller z lies before it, so a label at a greater
            // z would be hidden in the board.
            var front = dart.Root.Position.Z + DartBoardMesh.FRONT_Z;
            foreach (var (label, area) in (ReadOnlySpan<(TextLabel, Area)>)[(dart.InsideText, Area.Inside), (dart.OutsideText, Area.Outside)])
            {
                Assert.Equal(LabelFacing.Fixed, label.Facing);
                Assert.True(label.Transform.Position.Z < front, $"{label.SceneObject.Name} is inside the board");
                var offset = label.Transform.Position - dart.Root.Position;
                // A ray at the label's own x and y must meet the area that its number counts for,
                // so swapped labels fail here.
                Assert.Same(Expected(dart, area), rig.FirstAlongForward(dart.Root.Position.X + offset.X, dart.Root.Position.Y + offset.Y));
            }
        }
    }

    /// <summary>A unit change, what the dart shows for it, and whether it reads as a gain (green), a loss (red) or neither.</summary>
    public static TheoryData<int, string, int> Numbers => new()
    {
        { 3, "+3", 1 },
        { 1, "+1", 1 },
        { 0, "+0", 0 },
        { -2, "-2", -1 },
        { -10, "-10", -1 },
        { int.MinValue, "-2147483648", -1 },
        { int.MaxValue, "+2147483647", 1 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_dart_number_shows_its_sign_and_size_green_for_a_gain_and_red_for_a_loss(int number, string text, int kind)
    {
        var label = pair.Left.InsideText;

        // Show sets both the text and the colour of the label, and both are read back below.
        DartNumbers.Show(label, number);

        Assert.Equal(text, label.Text);
        var color = label.Color;
        switch (kind)
        {
            // The leading channel must beat each of the others by more than 0.3, so a pale tint
            // does not pass as green or red.
            case > 0:
                Assert.True(color.G > color.R + 0.3f && color.G > color.B + 0.3f, $"{color} is not green");
                break;
            case < 0:
                Assert.True(color.R > color.G + 0.3f && color.R > color.B + 0.3f, $"{color} is not red");
                break;
            default:
                Assert.True(Spread(color) < 0.1f, $"{color} is not a neutral grey");
                break;
        }
    }

    /// <summary>
    /// The gap between the strongest and the weakest channel, 0 for a pure grey. For example (0.5,
    /// 0.52, 0.49) gives 0.03, which passes the limit of 0.05. Alpha is left out.
    /// </summary>
    private static float Spread(ColorRgba color) =>
        MathF.Max(color.R, MathF.Max(color.G, color.B)) - MathF.Min(color.R, MathF.Min(color.G, color.B));

    /// <summary>
    /// Returns the collider itself, not a name or kind, so that a hit on the other dart's matching
    /// area does not pass.
    /// </summary>
    private Collider Expected(DartParts dart, Area area) => area switch
    {
        Area.Inside => dart.InsideCollider,
        Area.Outside => dart.OutsideCollider,
        _ => rig.Platform.Face,
    };
}
