/*
 * Checks how transforms combine local values into world values, keep parent and sibling links, and
 * convert between Euler angles and quaternions. Most tests build a parent and a child through the
 * fixture, write local or world values, and compare what the other side reads with vectors worked
 * out by hand. Vectors are compared through AssertClose, which allows for rounding, while the test
 * of unchanged writes compares exactly. The Euler tests need no scene and go straight to the
 * conversion functions.
 */
using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Takes +Z to +X and +X to -Z, which is the basis of the expected vectors below.
    /// </summary>
    private static readonly Quaternion QuarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    private readonly EngineFixture fixture = new();

    [Fact]
    public void World_values_compose_scale_rotation_and_position_down_the_chain()
    {
        var parent = fixture.Object("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = QuarterTurnY;
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalScale = new Vector3(1, 3, 1);

        // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), turns
        // to (2, 0, 0) and shifts by 10 to (12, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Position);
        // Scales multiply per axis, so y is 2 * 3 = 6.
        AssertClose(new Vector3(2, 6, 2), child.LossyScale);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(-Vector3.UnitZ, child.Right);
        AssertClose(Vector3.UnitY, child.Up);

        // The child's world position has already been read, so a result remembered from then would
        // still show 12 instead of 2.
        parent.LocalPosition = Vector3.Zero;

        AssertClose(new Vector3(2, 0, 0), child.Position);
    }

    public enum LocalWrite
    {
        Position,
        Rotation,
        Scale,
        PositionOfPair,
        RotationOfPair,
    }

    /// <summary>Which local value is written, and whether it is the one already there.</summary>
    public static TheoryData<LocalWrite, bool> LocalWrites => new()
    {
        { LocalWrite.Position, true },
        { LocalWrite.Position, false },
        { LocalWrite.Rotation, true },
        { LocalWrite.Rotation, false },
        { LocalWrite.Scale, true },
        { LocalWrite.Scale, false },
        { LocalWrite.PositionOfPair, true },
        { LocalWrite.PositionOfPair, false },
        { LocalWrite.RotationOfPair, true },
        { LocalWrite.RotationOfPair, false },
    };

    [Theory]
    [MemberData(nameof(LocalWrites))]
    public void Writing_a_local_value_moves_the_children_and_bumps_the_version_only_when_it_changes(LocalWrite write, bool same)
    {
        var parent = fixture.Object("parent").Transform;
        parent.SetLocalPositionAndRotation(new Vector3(1, 2, 3), QuarterTurnY);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;
        // The child must sit away from the parent's origin, since otherwise a new rotation or
        // scale of the parent would not move it.
        child.LocalPosition = Vector3.UnitZ;
        var before = child.Position;
        var version = child.Version;

        // The unchanged case writes back the value just read, so it is exactly equal. The changed
        // ones each move the child from (3, 2, 3): a new position to (7, 2, 3), a new rotation to
        // (1, 2, 5), a new scale to (2, 2, 3).
        var position = same ? parent.LocalPosition : new Vector3(5, 2, 3);
        var rotation = same ? parent.LocalRotation : Quaternion.Identity;
        switch (write)
        {
            case LocalWrite.Position: parent.LocalPosition = position; break;
            case LocalWrite.Rotation: parent.LocalRotation = rotation; break;
            case LocalWrite.Scale: parent.LocalScale = same ? parent.LocalScale : Vector3.One; break;
            // The pair is written with one half as it stands, so a change in either half alone has
            // to be noticed.
            case LocalWrite.PositionOfPair: parent.SetLocalPositionAndRotation(position, parent.LocalRotation); break;
            default: parent.SetLocalPositionAndRotation(parent.LocalPosition, rotation); break;
        }

        Assert.Equal(same, child.Version == version);
        // Compared without tolerance, because a write that changes nothing must leave the very
        // same world position.
        Assert.Equal(same, child.Position == before);
        AssertClose(parent.TransformPoint(Vector3.UnitZ), child.Position);
    }

    [Fact]
    public void Setting_a_world_position_under_a_transformed_parent_lands_there()
    {
        var parent = fixture.Object("parent").Transform;
        parent.SetPositionAndRotation(new Vector3(1, 2, 3), QuarterTurnY);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var child = new SceneObject("child", parent).Transform;

        // The local position has to undo the parent: the offset (-5, 3, 3) turns back to (-3, 3,
        // -5) and is divided by 0.5 to give (-6, 6, -10).
        child.Position = new Vector3(-4, 5, 6);
        child.Rotation = Quaternion.Identity;

        // Read after the rotation was set as well, so turning the child must not shift it.
        AssertClose(new Vector3(-4, 5, 6), child.Position);
        // The dot product of two unit quaternions nears 1 as their rotations coincide.
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var parent = fixture.Object("parent").Transform;
        parent.SetPositionAndRotation(new Vector3(5, 0, 0), QuarterTurnY);
        var item = fixture.Object("item").Transform;
        item.LocalPosition = new Vector3(1, 1, 1);

        item.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 1, 1), item.Position);
        }
        else
        {
            AssertClose(new Vector3(1, 1, 1), item.LocalPosition);
            // The kept local (1, 1, 1) turns to (1, 1, -1) under the parent and shifts by 5 along
            // x.
            AssertClose(new Vector3(6, 1, -1), item.Position);
        }

        Assert.Same(parent, item.Parent);
        // The item began as a root object, so gaining a parent must also take it off the scene's
        // root list.
        Assert.DoesNotContain(item.SceneObject, fixture.Scene.RootObjects);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = fixture.Object("parent").Transform;
        var child = new SceneObject("child", parent).Transform;

        // Allowing this would close the parent chain into a loop, and a walk up it would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = fixture.Object("parent").Transform;
        var a = new SceneObject("a", parent).Transform;
        var b = new SceneObject("b", parent).Transform;
        var c = new SceneObject("c", parent).Transform;

        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Children.Select(t => t.SceneObject.Name));

        c.SetAsFirstSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(t => t.SceneObject.Name));

        // An index past the end is clamped to the last place, so the order becomes c, a, b.
        b.SetSiblingIndex(99);
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Equal(0, c.GetSiblingIndex());

        // Objects without a parent have a sibling order as well, and "parent" was created before
        // this one.
        var root = fixture.Object("second-root").Transform;
        root.SetAsFirstSibling();
        Assert.Equal(0, root.GetSiblingIndex());
    }

    /// <summary>
    /// Angles must come back between 0 and 360, so 350 may not return as -10. The 89 stays just
    /// short of 90, where the angles stop being unique.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 0, 0)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);

        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(angles));

        AssertClose(angles, back, 0.01f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(90, 90, 0));

        // The turn about x points forward straight down, which the turn about y then leaves alone.
        AssertClose(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation));
        // The turn about x leaves the x axis alone, and the turn about y then takes it to -Z.
        // Applied in the other order, the result would differ.
        AssertClose(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, rotation));
    }

    [Fact]
    public void Looking_straight_down_reads_back_as_the_same_rotation()
    {
        // With x at 90 the y and z turns share one axis, so different angle triples give the same
        // rotation. The test therefore compares rotations rather than angles.
        var rotation = EulerAngles.ToQuaternion(new Vector3(90, 40, 0));

        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(rotation));

        // The absolute value is needed because a quaternion and its negation stand for the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 0.9999f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
