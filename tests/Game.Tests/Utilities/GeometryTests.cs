/*
 * Checks the spatial helpers: rotation clamping, circular neighbours, transform captures, range
 * tests and debug arcs. Clamp inputs are built from angles through HalfTan, and the results are
 * compared with the same helper, so the tables can be read in degrees. The tests that need a scene
 * or the gizmo line list create their own GameFixture and dispose of it when they end; the others
 * work on plain values.
 */
using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Utilities;

public sealed class GeometryTests
{
    /// <summary>
    /// The last row covers angles below the minimum: X rises from 0 to 5 and Z from 0 to 20, while
    /// Y stays at 0 because it already lies between -10 and 10.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Clamps => new()
    {
        // Each axis's angle is 2·atan(component / w); inside the bounds it comes back unchanged.
        { new Vector3(10, 20, 30), new Vector3(-45, -45, -45), new Vector3(45, 45, 45), new Vector3(10, 20, 30) },
        { new Vector3(80, -80, 0), new Vector3(-45, -45, -45), new Vector3(45, 45, 45), new Vector3(45, -45, 0) },
        { new Vector3(0, 0, 0), new Vector3(5, -10, 20), new Vector3(10, 10, 30), new Vector3(5, 0, 20) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void ClampRotation_clamps_each_axis_angle_and_leaves_w_at_one(Vector3 angles, Vector3 min, Vector3 max, Vector3 expectedAngles)
    {
        // A w other than one shows that the clamp works on component divided by w. For 80 degrees,
        // X is tan(40°) · 0.8, about 0.671, which read without the division would be a smaller
        // angle.
        const float W = 0.8f;
        var q = new Quaternion(HalfTan(angles.X) * W, HalfTan(angles.Y) * W, HalfTan(angles.Z) * W, W);

        var clamped = q.ClampRotation(min, max);

        // With w at one, each component is itself the tangent of half the angle, so 80 degrees
        // clamped to 45 must leave about 0.414 in X.
        Assert.Equal(1f, clamped.W);
        Assert.Equal(HalfTan(expectedAngles.X), clamped.X, 4);
        Assert.Equal(HalfTan(expectedAngles.Y), clamped.Y, 4);
        Assert.Equal(HalfTan(expectedAngles.Z), clamped.Z, 4);
    }

    [Fact]
    public void CircularList_wraps_around_at_both_ends()
    {
        var list = new CircularList<string> { "a", "b", "c" };

        // GetBack gives the element before an index and GetFront the one after it, so index 0
        // wraps back to "c" and index 2 wraps on to "a".
        Assert.Equal("c", list.GetBack(0));
        Assert.Equal("a", list.GetBack(1));
        Assert.Equal("a", list.GetFront(2));
        Assert.Equal("c", list.GetFront(1));
    }

    [Fact]
    public void CircularList_of_one_element_is_its_own_neighbour()
    {
        var list = new CircularList<int> { 7 };

        Assert.Equal(7, list.GetBack(0));
        Assert.Equal(7, list.GetFront(0));
    }

    [Fact]
    public void Captures_take_world_or_local_values_and_always_the_world_directions()
    {
        using var game = new GameFixture();
        var parent = new SceneObject("Parent", game.Scene);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The quarter turn makes the child's world forward differ from its local one; without it
        // the direction checks below could not tell the two spaces apart.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new SceneObject("Child", parent.Transform).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalScale = new Vector3(3, 3, 3);

        var world = child.GetTransformDataWithDirection();
        var local = child.GetLocalTransformDataWithDirections();
        var lossy = child.GetTransformDataWithLossyScale();

        Assert.Equal(child.Position, world.TransformData.Position);
        // The world capture still carries the local scale of 3. The lossy capture below is the one
        // that multiplies in the parent's scale: 2 · 3 = 6.
        Assert.Equal(child.LocalScale, world.TransformData.Scale);
        Assert.Equal(new Ray(child.Position, child.Forward), world.Ray);
        Assert.Equal(new Vector3(0, 0, 1), local.TransformData.Position);
        Assert.Equal(child.Forward, local.Forward);
        Assert.NotEqual(Vector3.UnitZ, local.Forward);
        Assert.Equal(new Vector3(6, 6, 6), lossy.Scale);
    }

    [Theory]
    [InlineData(1f, 3f, 2f, true)]
    [InlineData(3f, 1f, 1f, true)]
    [InlineData(3f, 1f, 3.01f, false)]
    public void IsInBetween_accepts_either_order_of_the_bounds(float x, float y, float value, bool expected) =>
        Assert.Equal(expected, new Vector2(x, y).IsInBetween(value));

    [Fact]
    public void A_wire_arc_joins_its_spokes_from_the_centre_and_back_only_while_debug_drawing_is_on()
    {
        using var game = new GameFixture();
        var centre = new Vector3(1, 0, 1);

        // Drawn before Enabled is set, this arc must add no line, so the six counted later all
        // come from the second call.
        OrvikGizmos.DrawWireArc(centre, Vector3.UnitX, 90f, 2f, 4);
        Assert.Empty(OrvikGizmos.Lines);

        OrvikGizmos.Enabled = true;
        OrvikGizmos.DrawWireArc(centre, Vector3.UnitX, 90f, 2f, 4);

        var lines = OrvikGizmos.Lines;
        Assert.Equal(6, lines.Count);
        Assert.Equal(centre, lines[0].From);
        // A 90 degree arc is centred on its direction, so it runs from -45 to 45 degrees. With
        // radius 2 it starts near (2.414, 0, -0.414).
        AssertNear(centre + (2f * new Vector3(MathF.Cos(-MathF.PI / 4), 0, MathF.Sin(-MathF.PI / 4))), lines[0].To);
        AssertNear(centre + (2f * new Vector3(MathF.Cos(MathF.PI / 4), 0, MathF.Sin(MathF.PI / 4))), lines[4].To);
        Assert.Equal(lines[4].To, lines[5].From);
        Assert.Equal(centre, lines[5].To);
        Assert.All(lines, l => Assert.Equal(new Vector4(1, 0, 0, 1), l.Color));
        Assert.Equal(90f, OrvikGizmos.GetAnglesFromDir(centre, Vector3.UnitZ), 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    /// <summary>
    /// For a turn about one axis, a quaternion's component over w is the tangent of half the angle;
    /// 90 degrees gives tan(45°) = 1.
    /// </summary>
    private static float HalfTan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f / 2f);
}
