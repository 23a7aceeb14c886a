/*
 * Covers stopping tweens from outside and from within callbacks, and what their handles do
 * afterwards. Kill finds tweens by id or by target and ends them where they are, or at their end
 * value when asked to complete. A killed tween's record is used again, so an old handle must not
 * act on the tween that now holds it. The last tests cover growth past the set capacity and a
 * routine that waits for a tween. Frames without a delta advance 0.1 s.
 */
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    private readonly EngineFixture fixture = new();

    private TweenEngine Tweens => fixture.Runtime.Tweens;

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_id_stops_every_tween_with_it_and_completes_them_only_when_asked(bool complete, float expected, int completions)
    {
        var owner = new object();
        var completed = 0;
        var box = new ValueBox();
        var inSequence = new ValueBox();
        Tweens.To(box, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetId(owner).OnComplete(() => completed++);
        // The sequence carries no id itself, yet it must end once its only tween is killed.
        var sequence = Tweens.Sequence().Append(Tweens.To(inSequence, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).SetId(owner));
        var other = Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 10f, 1f).SetId("someone else");
        fixture.Frames(5);

        var killed = Tweens.Kill(owner, complete);
        fixture.Frames(2);

        // Counts the lone tween and the one in the sequence, but not the sequence.
        Assert.Equal(2, killed);
        // Five frames bring both values to 5, where a plain kill leaves them; completing moves
        // them on to 10.
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(expected, inSequence.Value, 4);
        Assert.Equal(completions, completed);
        Assert.False(sequence.IsActive);
        Assert.False(Tweens.IsTweening(owner));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Kill_by_target_reaches_the_shortcuts_on_that_object_whatever_their_id()
    {
        var camera = fixture.Object("camera").Transform;
        var bystander = fixture.Object("bystander").Transform;
        var restored = false;
        // Its id is not the transform, so the kill below has to find this tween by its target.
        camera.TweenShakePosition(1f, 2f).SetId("shake").OnComplete(() => restored = true);
        camera.TweenScale(4f, 1f);
        var untouched = bystander.TweenScale(4f, 1f);
        fixture.Frames(2);

        Assert.Equal(2, Tweens.Kill(camera, complete: true));

        Assert.True(restored);
        // Completing the shake puts the camera back where it started, here the origin.
        Assert.Equal(System.Numerics.Vector3.Zero, camera.Position);
        Assert.Equal(new System.Numerics.Vector3(4f), camera.LocalScale);
        Assert.False(Tweens.IsTweening(camera));
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void A_stale_handle_is_inert_after_its_record_was_reused()
    {
        var first = new ValueBox();
        var stale = Tweens.To(first, ValueBox.Get, ValueBox.Set, 1f, 1f).SetId("first");
        var record = stale.Live;
        stale.Kill();
        var second = new ValueBox();
        var fresh = Tweens.To(second, ValueBox.Get, ValueBox.Set, 1f, 1f).SetEase(Ease.Linear).SetId("second");
        // The rest of the test rests on this: the second tween has to sit in the very record that
        // the stale handle points to.
        Assert.Same(record, fresh.Live);

        stale.SetId("first").SetDelay(5f).SetEase(Ease.InBounce).Pause();
        stale.Complete();
        stale.Kill();
        fixture.Frames(5);

        Assert.False(stale.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.True(Tweens.IsTweening("second"));
        Assert.False(Tweens.IsTweening("first"));
        // Half of 1 s, linear, gives 0.5; a delay, bounce ease or pause let through by the stale
        // handle would give another value.
        Assert.Equal(0.5f, second.Value, 4);
        Assert.Equal(0f, first.Value);
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        var selfKilling = new ValueBox();
        var victim = new ValueBox();
        var follower = new ValueBox();
        // The lambda captures self before Tweens.To returns, so C# needs it assigned first. By the
        // first update it holds the real handle.
        Tween self = default;
        self = Tweens.To(selfKilling, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear).OnUpdate(() => self.Kill());
        Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 1f, 0.1f).OnComplete(() =>
        {
            // Runs in frame 1, before the doomed tween's turn, so the victim must stay at 0.
            Tweens.KillAll();
            // Made during frame 1, it takes its first step in frame 2: 0.1 s of 0.2 s gives 0.5.
            Tweens.To(follower, ValueBox.Get, ValueBox.Set, 1f, 0.2f).SetEase(Ease.Linear);
        });
        var doomed = Tweens.To(victim, ValueBox.Get, ValueBox.Set, 10f, 1f).SetEase(Ease.Linear);

        fixture.Frames(2);

        Assert.Equal(1f, selfKilling.Value, 4);
        Assert.False(self.IsActive);
        Assert.False(doomed.IsActive);
        Assert.Equal(0f, victim.Value);
        Assert.Equal(0.5f, follower.Value, 4);
        Assert.Equal(1, Tweens.TweenCount);
    }

    [Fact]
    public void Going_past_the_capacity_grows_it_with_one_warning()
    {
        Tweens.SetCapacity(4, 1);
        for (var i = 0; i < 6; i++)
        {
            Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 1f, 1f);
        }

        Tweens.Sequence();
        Tweens.Sequence();

        var warnings = fixture.Capture.Entries.Where(entry => entry.Level == Engine.Diagnostics.LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Collection(
            warnings,
            tweens => Assert.Contains("5 tweens are alive, more than the capacity of 4", tweens),
            sequences => Assert.Contains("2 sequences are alive, more than the capacity of 1", sequences));
        // The fifth tween takes the capacity from 4 to 8, so the sixth fits without a second
        // warning.
        Assert.Equal(8, Tweens.TweenCapacity);
    }

    [Fact]
    public void A_completion_wait_holds_a_routine_until_the_tween_ends()
    {
        var host = fixture.Object("host").AddComponent<Routines.RoutineHost>();
        var tween = Tweens.To(new ValueBox(), ValueBox.Get, ValueBox.Set, 1f, 0.3f);
        host.StartRoutine(RoutineScripts.Noting("faded", tween.WaitForCompletion()));

        // Four frames of 0.1 s outlast the 0.3 s tween, and the routine must note its return just
        // once.
        fixture.Frames(4);

        Assert.Equal(["4:faded.resumed"], Journal.Entries);
    }
}
