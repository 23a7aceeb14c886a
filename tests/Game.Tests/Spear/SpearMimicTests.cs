/*
 * Tests the motions a spear makes while it is pulled and when its length changes: the shake, the
 * stick bend, the release mimic that moves nothing, and the ghost that swells and fades. A test
 * calls Mimic or SpearLengthUpdated to start a motion, steps time with bench frames, and reads the
 * pose, scale or alpha between steps. Tweens.IsTweening, asked with the controller itself, tells
 * whether its motion still runs. Expected turns are worked out apart from the controllers, by
 * TargetTurn for a stopped bend and AssertTurn for the shake.
 */
using System.Numerics;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Spear;

public sealed class SpearMimicTests : IDisposable
{
    private readonly SpearBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void A_pull_shakes_the_spear_from_0_8_on_and_the_shake_ends_completed_when_it_drops()
    {
        var spear = bench.Normal();
        var vibration = (SpearVibrationMimicController)spear.VibrationMimicController;
        var shaking = vibration.RotatableTransform;
        var rest = shaking.LocalRotation;

        vibration.Mimic(0.79f);
        var below = Tweens.IsTweening(vibration);
        vibration.Mimic(0.8f);
        bench.Game.Frames(1, 0.03);
        var halfway = shaking.LocalRotation;
        // A repeated pull at the threshold must not restart the shake. 0.03 s gives 1.5 degrees,
        // so 0.045 s gives 2.25; a restart here would leave 0.75.
        vibration.Mimic(0.8f);
        bench.Game.Frames(1, 0.015);
        var held = shaking.LocalRotation;
        vibration.Mimic(0.7f);

        Assert.False(below);
        AssertTurn(1.5f, rest, halfway);
        AssertTurn(2.25f, rest, held);
        Assert.False(Tweens.IsTweening(vibration));
        AssertTurn(vibration.VibrationRatio, rest, shaking.LocalRotation);
    }

    [Fact]
    public void The_shake_loops_from_its_start_while_the_pull_holds()
    {
        var vibration = (SpearVibrationMimicController)bench.Normal().VibrationMimicController;
        var rest = vibration.RotatableTransform.LocalRotation;

        vibration.Mimic(0.95f);
        // At 1.5 degrees per 0.03 s, an unbroken turn would reach 4.5 degrees after 0.09 s.
        // Finding 1.5 fits a pass of 0.06 s that has started over and is 0.03 s in.
        bench.Game.Frames(3, 0.03);

        AssertTurn(1.5f, rest, vibration.RotatableTransform.LocalRotation);
        Assert.True(Tweens.IsTweening(vibration));
    }

    [Fact]
    public void The_release_mimic_moves_nothing()
    {
        var spear = bench.Normal();
        // ToArray fixes the poses now; a lazy query would read them again at the comparison and
        // match itself.
        var poses = spear.SceneObject.Transform.Children.Select(static t => (t.LocalPosition, t.LocalRotation, t.LocalScale)).ToArray();

        spear.MimicController.Mimic(1f);
        bench.Game.Frames(5, 0.1);

        Assert.False(Tweens.IsTweening(spear.MimicController));
        Assert.Equal(poses, spear.SceneObject.Transform.Children.Select(static t => (t.LocalPosition, t.LocalRotation, t.LocalScale)));
    }

    /// <summary>The bend turns the direction of the mimic's world position p into that of p moved down and forward by the tensor ratio.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(5f)]
    public void The_stick_bend_turns_the_spear_as_if_its_end_were_drawn_down_and_in(float tensorRatio)
    {
        var spear = bench.Normal();
        spear.Transform.Position = new Vector3(1f, 2f, -3f);
        var stick = (SpearStickMimicController)spear.StickMimicController;
        stick.TensorRatio = tensorRatio;
        var p = stick.Transform.Position;
        var start = stick.Transform.LocalRotation;

        stick.Mimic(0f);
        bench.Game.Frames(10, 0.1);

        var turn = Quaternion.Inverse(start) * stick.Transform.LocalRotation;
        var q = p + (new Vector3(0f, -1f, 1f) * tensorRatio);
        // At ratio 0, q equals p and the turn has no axis; a NaN rotation would fail here because
        // a comparison with NaN is false.
        Assert.True(Vector3.Distance(Vector3.Normalize(q), Vector3.Transform(Vector3.Normalize(p), turn)) < 1e-4f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Stopping_a_mimic_kills_its_motion_completed_or_where_it_is(bool complete, float progress)
    {
        var stick = (SpearStickMimicController)bench.Normal().StickMimicController;
        stick.Transform.Position = new Vector3(0f, 0f, -3f);
        var start = stick.Transform.LocalRotation;
        stick.Mimic(0f);
        var end = start * TargetTurn(stick);
        // One frame of half the duration puts the bend at its midpoint, which is where the 0.5 row
        // expects it to stay.
        bench.Game.Frames(1, stick.PositionTweenDuration / 2f);

        stick.StopMimic(complete);
        bench.Game.Frames(3, 0.1);

        Assert.False(Tweens.IsTweening(stick));
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Slerp(start, end, progress), stick.Transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void A_ghost_waits_hidden_two_units_shorter_than_its_spear()
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, 7);
        var ghost = spear.ImitationController!;

        Assert.False(ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
        // 7 units less 2 leaves 5, shown as shape 16 - 5 = 11.
        Assert.Equal(100f, ghost.GetBlendShapeWeight(SpearRig.MAX_UNIT_COUNT - 5));
        Assert.Equal([bench.Ghost, bench.GhostRim], ghost.SkinnedMeshRenderer.SharedMaterials);
    }

    [Fact]
    public void A_length_change_swells_the_ghost_then_fades_both_its_materials_and_hides_it()
    {
        var ghost = bench.Hand(bench.Normal(), bench.Player, 5).ImitationController!;
        var root = ghost.ParentObject.Transform;

        // The frames below find the ghost still at its default scale at 0.20 s, swollen with its
        // materials not yet fading at 0.35 s, and clear and hidden by 0.66 s.
        ghost.SpearLengthUpdated();
        bench.Game.Frames(20, 0.01);
        var waiting = root.LocalScale;
        bench.Game.Frames(15, 0.01);
        var swollen = root.LocalScale;
        var opaque = ghost.SkinnedMeshRenderer.Materials.Select(static m => m.Alpha).ToArray();
        bench.Game.Frames(31, 0.01);

        Assert.Equal(ghost.DefaultScale, waiting);
        Assert.Equal(ghost.ScaleAfterLengthAddition, swollen);
        Assert.Equal([bench.Ghost.Alpha, bench.GhostRim.Alpha], opaque);
        Assert.Equal([0f, 0f], ghost.SkinnedMeshRenderer.Materials.Select(static m => m.Alpha));
        Assert.False(ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
        // The source materials keep their alpha, so the fade must work on the renderer's own
        // Materials and not on the shared ones.
        Assert.Equal((0.5f, 0.8f), (bench.Ghost.Alpha, bench.GhostRim.Alpha));
    }

    [Fact]
    public void A_second_length_change_replays_the_swell_from_the_default_scale_and_materials()
    {
        var ghost = bench.Hand(bench.Normal(), bench.Player, 5).ImitationController!;
        ghost.SpearLengthUpdated();
        bench.Game.Frames(50, 0.01);

        // At 0.50 s the first run is between swollen and hidden. No frame follows before the first
        // checks, so the reset must happen inside the call.
        ghost.SpearLengthUpdated();

        Assert.Equal(ghost.DefaultScale, ghost.ParentObject.Transform.LocalScale);
        Assert.Equal([bench.Ghost.Alpha, bench.GhostRim.Alpha], ghost.SkinnedMeshRenderer.Materials.Select(static m => m.Alpha));
        Assert.True(ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
        bench.Game.Frames(66, 0.01);
        Assert.False(ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ghost_with_one_material_fades_that_one()
    {
        bench.Player.UseImitationMaterials(bench.Ghost);
        var ghost = bench.Hand(bench.Normal(), bench.Player, 5).ImitationController!;

        ghost.SpearLengthUpdated();
        bench.Game.Frames(70, 0.01);

        Assert.Equal([0f], ghost.SkinnedMeshRenderer.Materials.Select(static m => m.Alpha));
        Assert.False(ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pooled_ghost_takes_only_the_materials_of_its_next_holder()
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, 5);
        spear.DeInitialize();
        var other = bench.Character("Other", isAI: true);
        var plain = new Material("Plain", ColorRgba.White);
        other.UseImitationMaterials(plain);
        bench.Hand(spear, other, 5);

        // The replay puts the ghost's default materials back, so one left over from the first
        // holder would reappear here; the first had two, the next has one.
        spear.ImitationController!.SpearLengthUpdated();

        Assert.Equal([plain], spear.ImitationController.SkinnedMeshRenderer.SharedMaterials);
    }

    /// <summary>
    /// The cross product of the two directions gives the axis, and the arccosine of their dot
    /// product the angle. For a position of (0, 0, -3) and a ratio of 1, q points along (0, -1,
    /// -2), so the turn is about 26.6 degrees around negative X. The ratio must not be 0, or the
    /// axis has no length.
    /// </summary>
    private static Quaternion TargetTurn(SpearStickMimicController stick)
    {
        var p = Vector3.Normalize(stick.Transform.Position);
        var q = Vector3.Normalize(stick.Transform.Position + (new Vector3(0f, -1f, 1f) * stick.TensorRatio));
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(p, q)), MathF.Acos(Vector3.Dot(p, q)));
    }

    /// <summary>Checks that <paramref name="actual"/> is <paramref name="rest"/> turned by <paramref name="degrees"/> about the world's forward.</summary>
    private static void AssertTurn(float degrees, Quaternion rest, Quaternion actual)
    {
        // With rest on the left, the turn is applied first, in the rest pose's own frame. The
        // limit below is on the cosine of half the remaining angle and allows an error of about
        // 0.05 degrees; Abs is there because a quaternion and its negative are the same rotation.
        var expected = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999999f, $"expected a turn of {degrees} degrees, found {actual}");
    }
}
