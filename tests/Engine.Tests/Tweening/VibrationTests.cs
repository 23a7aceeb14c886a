/*
 * Runs a punch and a shake tween on a scene object's transform in frames of 0.01 s, enough of them
 * to fill the tween's duration. Update callbacks gather the offsets from the start value during
 * the run, and the assertions then check their size and the exact return to the start.
 */
using System.Numerics;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class VibrationTests
{
    private readonly EngineFixture fixture = new();

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(10, 0f)]
    [InlineData(1, 0.5f)]
    public void A_punch_swings_away_and_ends_on_the_start_value(int vibrato, float elasticity)
    {
        var transform = fixture.Object("icon").Transform;
        transform.LocalScale = new Vector3(2f);
        var largest = 0f;
        transform.TweenPunchScale(new Vector3(1.25f), 0.3f, vibrato, elasticity).SetEase(Ease.Linear)
            .OnUpdate(() => largest = MathF.Max(largest, transform.LocalScale.X - 2f));

        fixture.Frames(30, 0.01);

        Assert.InRange(largest, 0.1f, 1.25f);
        Assert.Equal(new Vector3(2f), transform.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var transform = fixture.Object("camera").Transform;
        var start = new Vector3(1f, 2f, 3f);
        transform.Position = start;
        var offsets = new List<Vector3>();
        transform.TweenShakePosition(0.5f, new Vector3(0.5f, 0.2f, 0f), vibrato: 20).OnUpdate(() => offsets.Add(transform.Position - start));

        fixture.Frames(50, 0.01);

        // A shake that never moved would pass the bounds below, so at least one offset must be
        // clearly off zero.
        Assert.Contains(offsets, offset => offset.Length() > 0.05f);
        Assert.All(offsets, offset =>
        {
            // The extra 0.0001 absorbs rounding from taking the start away from a position near
            // it.
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.2001f);
            Assert.Equal(0f, offset.Z);
        });
        Assert.Equal(start, transform.Position);
    }
}
