/*
 * Checks how a spear reaches the hands once SpearBench.Hand has given it to a character: a normal
 * one slides, while a dummy jumps past them and is then thrown back. The tests run the game for a
 * set number of frames and read the spear's position or the dummy's rigid body. The spin test also
 * looks for a random seed first, because the spin comes from random draws.
 */
using System.Numerics;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Movement;
using Pikerise.Engine.Randomness;

namespace Pikerise.Game.Tests.Spear;

public sealed class SpearMovementTests : IDisposable
{
    private readonly SpearBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>A new spear starts 5 behind the hands and covers the way at an even speed; with no duration it is there at the first update.</summary>
    [Theory]
    [InlineData(0.5f, 5, 0.05, 0.5f)]
    [InlineData(0.5f, 10, 0.05, 1f)]
    [InlineData(0.5f, 20, 0.05, 1f)]
    [InlineData(0.12f, 3, 0.02, 0.5f)]
    [InlineData(0f, 1, 0.01, 1f)]
    public void A_normal_spear_slides_straight_into_the_hands(float stickDuration, int frames, double frame, float share)
    {
        var spear = bench.Normal();
        spear.SpearMovementController.StickDuration = stickDuration;
        var hands = bench.Player.SpearParentTransform!.Position;

        bench.Hand(spear, bench.Player, 3);
        bench.Game.Frames(frames, frame);

        // The spear should still be 5 * (1 - share) behind the hands on z. In the first row 5
        // frames of 0.05 s are half of 0.5 s, so 2.5 remain; 20 frames run past the end and must
        // still leave 0.
        Assert.True(Vector3.Distance(hands - (Vector3.UnitZ * 5f * (1f - share)), spear.Transform.Position) < 1e-4f, $"the spear is at {spear.Transform.Position}");
    }

    [Fact]
    public void A_dummy_spear_overshoots_the_hands_then_falls_back_and_down()
    {
        var dummy = bench.Dummy();
        var hands = bench.Player.SpearParentTransform!.Position;
        var body = ((DummySpearMovementController)dummy.SpearMovementController).Rigidbody;
        bench.Hand(dummy, bench.Player, 3);
        bench.Game.Frames(1, 0.01);
        // Read after a single frame, while the jump still runs; by the end of the loop gravity is
        // on.
        var gravityDuringJump = body.UseGravity;

        var farthest = float.MinValue;
        for (var frame = 0; frame < 40; frame++)
        {
            bench.Game.Frames(1, 0.01);
            farthest = MathF.Max(farthest, dummy.Transform.Position.Z);
        }

        Assert.True(farthest > hands.Z, $"the jump reached z {farthest}, short of the hands at {hands.Z}");
        Assert.False(gravityDuringJump);
        Assert.True(body.UseGravity);
        Assert.True(body.Velocity is { Y: < 0f, Z: < 0f }, $"the spear moves at {body.Velocity}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dummy_spear_spins_unless_all_three_axis_draws_are_zero(bool spins)
    {
        // The seed is chosen by its first three draws, so the axis draws must be the first taken
        // after this line. An extra draw before them would break the match.
        bench.Game.Runtime.Random.Seed(SeedWhoseAxisDraws(allZero: !spins));
        var dummy = bench.Dummy();
        var body = ((DummySpearMovementController)dummy.SpearMovementController).Rigidbody;

        bench.Hand(dummy, bench.Player, 3);
        bench.Game.Frames(25, 0.02);

        Assert.True(body.UseGravity);
        Assert.True(spins ? body.AngularVelocity.Length() > 0.1f : body.AngularVelocity == Vector3.Zero, $"the spear spins at {body.AngularVelocity}");
    }

    [Fact]
    public void A_dummy_spear_de_initialized_during_its_jump_is_never_thrown()
    {
        var dummy = bench.Dummy();
        var body = ((DummySpearMovementController)dummy.SpearMovementController).Rigidbody;
        bench.Hand(dummy, bench.Player, 3);
        bench.Game.Frames(5, 0.02);

        dummy.DeInitialize();
        var stopped = dummy.Transform.Position;
        // Another 0.6 s pass after the stop, so a throw that was still pending would show in the
        // velocities or the position.
        bench.Game.Frames(30, 0.02);

        Assert.Equal((false, Vector3.Zero, Vector3.Zero), (body.UseGravity, body.Velocity, body.AngularVelocity));
        Assert.Equal(stopped, dummy.Transform.Position);
    }

    /// <summary>The first seed from 0 whose first three draws of −1 or 0 are all 0, or not all 0.</summary>
    private static int SeedWhoseAxisDraws(bool allZero)
    {
        for (var seed = 0; ; seed++)
        {
            // A new generator per seed makes these the first draws that seed gives.
            var random = new RandomSource(seed);
            var zeros = random.Range(-1, 1) == 0 & random.Range(-1, 1) == 0 & random.Range(-1, 1) == 0;
            if (zeros == allZero)
            {
                return seed;
            }
        }
    }
}
