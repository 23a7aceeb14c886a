/*
 * Tests how a spear's unit count turns into what it shows. A body with n blend shapes shows c
 * units by giving shape n - c the weight 100 and the rest 0. UpdateCurrentLength adds a change to
 * the stored count, holds the result from 1 to the maximum, announces it through EventManager, and
 * shows it at once or by a timed cross-fade that ends with the cap moving. The constructor's
 * handler collects the announcements in one list, and the tests step time by running frames on the
 * bench. The dummy tests follow the unit that a long enough dummy spear drops.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Length;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Spear;

public sealed class SpearLengthTests : IDisposable
{
    private const int M = SpearRig.MAX_UNIT_COUNT;

    private readonly SpearBench bench = new();
    private readonly List<SpearUnitsChangedEvent> changes = [];

    /// <summary>
    /// Registered before a test hands out its spear, so an announcement made while handing it out
    /// would also land in the list and break the Assert.Single checks.
    /// </summary>
    public SpearLengthTests() => EventManager.RegisterHandler<SpearUnitsChangedEvent>(changes.Add);

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// In the rows with 4 shapes the subtraction starts from the body's own shape count, not from
    /// the constant: 1 unit shows shape 4 - 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(M, M, 0)]
    [InlineData(M, 1, M - 1)]
    [InlineData(M, 7, M - 7)]
    [InlineData(4, 4, 0)]
    [InlineData(4, 1, 3)]
    public void A_spear_of_c_units_shows_blend_shape_M_minus_c_alone(int shapes, int units, int shown)
    {
        var spear = bench.Hand(bench.Normal(shapes), bench.Player, units);

        Assert.Equal(Weights(shapes, shown), Weights(spear.LengthController));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_count_the_body_cannot_show_leaves_every_shape_at_zero(int units)
    {
        var body = bench.Normal(4).LengthController.SkinnedMeshRenderer;

        // 0 units would need shape 4 and 5 units shape -1, while the body has shapes 0 to 3.
        SpearLengthShapes.Show(body, units);

        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, body.GetBlendShapeWeight(i)));
    }

    [Fact]
    public void A_change_adds_to_the_stored_count_and_cross_fades_from_the_given_previous_count()
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, 5);
        var length = spear.LengthController;
        bench.Game.Frames(1, 0.01);

        // The previous count given, 4, differs from the stored 5. The new count is 5 + 2 = 7, not
        // 6, while the fade starts from the shape of 4 units.
        length.UpdateCurrentLength(4, 2, animate: true);
        // Read before the frames run, since the ghost hides itself again once its own animation
        // ends.
        var ghostShown = spear.ImitationController!.SkinnedMeshRenderer.SceneObject.ActiveSelf;
        bench.Game.Frames(200, 0.01);

        Assert.Equal(7, length.CurrentUnitCount);
        var change = Assert.Single(changes);
        Assert.Equal((spear, 7, 2), ((NormalSpear)change.Spear, change.CurrentUnits, change.AdditionalUnits));
        Assert.Equal((100f, 0f), (length.GetBlendShapeWeight(M - 7), length.GetBlendShapeWeight(M - 4)));
        Assert.Same(spear.TapController.Joints[7], spear.TapController.TapTransform.Parent);
        Assert.True(ghostShown);
    }

    [Fact]
    public void A_change_without_animation_shows_at_once_and_is_still_announced()
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, 5);

        spear.LengthController.UpdateCurrentLength(5, -1, animate: false);

        Assert.Equal(Weights(M, M - 4), Weights(spear.LengthController));
        var change = Assert.Single(changes);
        Assert.Equal((4, -1), (change.CurrentUnits, change.AdditionalUnits));
        Assert.False(spear.ImitationController!.SkinnedMeshRenderer.SceneObject.ActiveSelf);
    }

    /// <summary>The cross-fade waits for the stick mimic's bend and 0.15 s more, then lasts 1.25 s; the cap moves at its end.</summary>
    [Theory]
    [InlineData(0.5f, 65, 190)]
    [InlineData(0.2f, 35, 160)]
    public void The_length_animation_waits_for_the_stick_mimic_and_moves_the_cap_when_it_ends(float stickMimic, int startFrame, int endFrame)
    {
        var spear = bench.Hand(bench.Normal(stickMimicDuration: stickMimic), bench.Player, 5);
        var length = spear.LengthController;
        var tap = spear.TapController;

        length.UpdateCurrentLength(5, 3, animate: true);
        // The checks fall one frame either side of the start and the end, clear of rounding at the
        // exact moment. With a 0.5 s bend the fade runs from 0.65 s to 1.90 s, so the weights are
        // read after frames 64, 66, 189 and 191.
        bench.Game.Frames(startFrame - 1, 0.01);
        var beforeStart = (length.GetBlendShapeWeight(M - 8), length.GetBlendShapeWeight(M - 5));
        bench.Game.Frames(2, 0.01);
        var afterStart = length.GetBlendShapeWeight(M - 8);
        bench.Game.Frames(endFrame - startFrame - 2, 0.01);
        var beforeEnd = (length.GetBlendShapeWeight(M - 8), tap.TapTransform.Parent);
        bench.Game.Frames(2, 0.01);

        Assert.Equal((0f, 100f), beforeStart);
        Assert.InRange(afterStart, 1f, 50f);
        Assert.True(beforeEnd.Item1 is > 90f and < 100f, $"the new shape is at {beforeEnd.Item1} just before the end");
        Assert.Same(tap.Joints[5], beforeEnd.Parent);
        Assert.Equal((100f, 0f), (length.GetBlendShapeWeight(M - 8), length.GetBlendShapeWeight(M - 5)));
        Assert.Same(tap.Joints[8], tap.TapTransform.Parent);
    }

    /// <summary>
    /// The announced change is the held count minus the stored one, not the change asked for: 15 +
    /// 3 = 18 is held at 16, so 1 is announced. Where nothing changes, as in 1 - 1 = 0 held at 1, a
    /// change of 0 is still announced.
    /// </summary>
    [Theory]
    [InlineData(15, 3, 16, 1, "Spear 'Spear' cannot hold 18 units (15 changed by 3): it holds 16, the nearest count from 1 to 16.")]
    [InlineData(2, -5, 1, -1, "Spear 'Spear' cannot hold -3 units (2 changed by -5): it holds 1, the nearest count from 1 to 16.")]
    [InlineData(1, -1, 1, 0, "Spear 'Spear' cannot hold 0 units (1 changed by -1): it holds 1, the nearest count from 1 to 16.")]
    [InlineData(14, 2, 16, 2, null)]
    [InlineData(3, -2, 1, -2, null)]
    public void A_change_is_held_from_1_to_M_with_one_warning_and_announces_what_was_applied(int stored, int change, int held, int applied, string? warning)
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, stored);

        spear.LengthController.UpdateCurrentLength(stored, change, animate: false);

        Assert.Equal(held, spear.LengthController.CurrentUnitCount);
        Assert.Equal(Weights(M, M - held), Weights(spear.LengthController));
        var announced = Assert.Single(changes);
        Assert.Equal((held, applied), (announced.CurrentUnits, announced.AdditionalUnits));
        // Compares the list of warnings whole: exactly one where the row has a text, none where it
        // is null.
        Assert.Equal(warning is null ? [] : [warning], bench.Game.Capture.Entries.Where(static e => e.Level == LogLevel.Warning).Select(static e => e.Message));
    }

    [Fact]
    public void A_spear_given_more_units_than_it_can_show_holds_M_and_warns()
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, M + 4);

        Assert.Equal(M, spear.LengthController.CurrentUnitCount);
        Assert.True(bench.Game.Logged(LogLevel.Warning, "Spear 'Spear' cannot hold 20 units: it holds 16, the nearest count from 1 to 16."));
    }

    /// <summary>Units alternate the first and the last spear material, so the lost unit of an even count is drawn with the first.</summary>
    [Theory]
    [InlineData(5, false, 0f, null)]
    [InlineData(6, true, -1.3f, "Wood")]
    [InlineData(7, true, -1.525f, "Stripe")]
    public void A_dummy_spear_from_6_units_drops_a_unit_at_its_place_in_the_parity_material(int units, bool dropped, float z, string? material)
    {
        var dummy = bench.Hand(bench.Dummy(), bench.Player, units);
        var lostUnit = dummy.LostUnitController;
        var start = lostUnit.LostUnitTransform.LocalPosition;

        bench.Game.Frames(5, 0.02);

        Assert.Equal(dropped, lostUnit.LostUnitTransform.SceneObject.ActiveSelf);
        Assert.Equal(dropped, lostUnit.Rigidbody.UseGravity);
        Assert.Equal(dropped, lostUnit.Rigidbody.Velocity.Y < 0f);
        if (dropped)
        {
            // One unit more moves the place by 0.225 along negative Z, from -1.3 at 6 units to
            // -1.525 at 7.
            Assert.Equal(new Vector3(0f, 0f, z), start, new Vector3Tolerance(1e-5f));
            Assert.Equal([material!, bench.GhostRim.Name], lostUnit.LostUnitMeshRenderer.SharedMaterials.Select(static m => m.Name));
        }
    }

    [Fact]
    public void A_de_initialized_dummy_spear_stops_its_lost_unit_and_puts_it_back_as_it_woke()
    {
        var dummy = bench.Hand(bench.Dummy(), bench.Player, 7);
        var lostUnit = dummy.LostUnitController;
        var parent = lostUnit.LostUnitTransform.Parent;
        bench.Game.Frames(5, 0.02);
        // Disturbs the parent and the rotation, which falling alone may leave as they were; the
        // checks after DeInitialize then show that it restores them.
        lostUnit.LostUnitTransform.SetParent(null);
        lostUnit.LostUnitTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);

        dummy.DeInitialize();

        Assert.Same(parent, lostUnit.LostUnitTransform.Parent);
        Assert.Equal(Quaternion.Identity, lostUnit.LostUnitTransform.LocalRotation);
        Assert.Equal((false, Vector3.Zero, Vector3.Zero), (lostUnit.Rigidbody.UseGravity, lostUnit.Rigidbody.Velocity, lostUnit.Rigidbody.AngularVelocity));
    }

    private static float[] Weights(int shapes, int shown) => [.. Enumerable.Range(0, shapes).Select(i => i == shown ? 100f : 0f)];

    /// <summary>
    /// Reads MaxUnitCount weights, so a comparison with the other overload also fails if that count
    /// differs from the number of shapes.
    /// </summary>
    private static float[] Weights(BaseSpearLengthController length) => [.. Enumerable.Range(0, length.MaxUnitCount).Select(length.GetBlendShapeWeight)];

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must have equal hash
        /// codes, so every vector gets the same one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
