/*
 * Checks the platform template: the reach of its column and face, and the two slots where
 * characters start. The rig builds the platform with a height of 20, and the height test then
 * rescales the model parent to see that the face follows. The tests probe with rays along positive
 * z, from the rig's start or from a slot.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine;

namespace Pikerise.Game.Tests.Course;

public sealed class PlatformTemplateTests : IDisposable
{
    private readonly CourseRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Heights as fractions of the model's height scale, and whether the face is there.</summary>
    public static TheoryData<float, float, bool> Heights => new()
    {
        { 20f, 0.02f, true },
        { 20f, 0.98f, true },
        { 20f, 1.02f, false },
        { 31f, 0.5f, true },
        { 31f, -0.02f, false },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_column_fills_the_model_parent_from_its_origin_up_by_its_height_scale_with_the_face_at_half_its_depth(float height, float percent, bool onFace)
    {
        // Replaces the rig's own scale. A depth of 0.8 puts the face at z -0.4, half the depth
        // before the middle, as checked below.
        rig.Platform.ModelParent.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH, height, 0.8f);

        foreach (var lane in (ReadOnlySpan<float>)[-CourseGeometry.LANE_X, CourseGeometry.LANE_X])
        {
            // A height of 20 at 1.02 aims at 20.4, just above the top, where the ray must meet
            // nothing at all within its 100 units.
            var found = PhysicsQueries.Raycast(new Vector3(lane, height * percent, CourseRig.RAY_START_Z), Vector3.UnitZ, out var hit, 100f);
            Assert.Equal(onFace, found);
            if (onFace)
            {
                Assert.Same(rig.Platform.Face, hit.Collider);
                Assert.Equal(-0.4f, hit.Point.Z, 3);
            }
        }
    }

    [Fact]
    public void Slot_0_is_at_the_foot_of_the_left_lane_and_slot_1_of_the_right_each_before_the_face()
    {
        var slots = rig.Platform.CharacterSlots;

        Assert.Equal(2, slots.Count);
        Assert.Equal((-CourseGeometry.LANE_X, 0f, CourseGeometry.HANG_Z), (slots[0].Position.X, slots[0].Position.Y, slots[0].Position.Z));
        Assert.Equal((CourseGeometry.LANE_X, 0f, CourseGeometry.HANG_Z), (slots[1].Position.X, slots[1].Position.Y, slots[1].Position.Z));
        foreach (var slot in slots)
        {
            // The ray starts one unit above the slot, because the slot itself is level with the
            // column's lower edge. Its length of 1 also keeps the slot within one unit of the
            // face.
            Assert.True(PhysicsQueries.Raycast(slot.Position + Vector3.UnitY, Vector3.UnitZ, out var hit, 1f));
            Assert.Same(rig.Platform.Face, hit.Collider);
        }
    }
}
