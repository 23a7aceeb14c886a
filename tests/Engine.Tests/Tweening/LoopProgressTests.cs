/*
 * Checks that a LoopProgress which keeps the loop it last found gives the same progress as one
 * that looks afresh. Find works out the loop and keeps it; TryAt then answers for times within it,
 * or returns false so that the caller goes back to Find. The other tests cover where TryAt must
 * refuse: after Forget, and close to the end of the last loop.
 */
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class LoopProgressTests
{
    public static TheoryData<float, float, int, LoopType> Timings => new()
    {
        { 1f, 0f, -1, LoopType.Restart },
        { 1f, 0f, -1, LoopType.Yoyo },
        { 0.3f, 0.1f, 7, LoopType.Yoyo },
        { 1.75f, 0.5f, 3, LoopType.Restart },
        { 0.1f, 0f, -1, LoopType.Yoyo },
    };

    /// <summary>Walks forward, then back as a sequence playing backward does, checking the kept loop at every step.</summary>
    [Theory]
    [MemberData(nameof(Timings))]
    public void The_kept_loop_answers_as_a_fresh_look_and_as_the_loop_arithmetic(float duration, float delay, int loops, LoopType type)
    {
        var kept = new LoopProgress();
        // Endless timings are walked to 10 s; finite ones stop 0.01 s short of their end, so 0.1 +
        // 0.3 × 7 gives about 2.19.
        var end = loops < 0 ? 10.0 : delay + (duration * loops) - 0.01;
        var times = new List<double>();
        for (var time = delay + 0.01; time < end; time += 0.05)
        {
            times.Add(time);
        }

        times.AddRange(Enumerable.Reverse(times));
        foreach (var time in times)
        {
            var answer = kept.TryAt(time, out var progress) ? progress : kept.Find(time, delay, duration, loops, type, 1e-6);
            var fresh = new LoopProgress().Find(time, delay, duration, loops, type, 1e-6);

            Assert.Equal(fresh, answer);
            Assert.Equal(Reference(time - delay, duration, type), answer, 4);
        }
    }

    [Fact]
    public void A_forgotten_loop_is_looked_up_again()
    {
        var kept = new LoopProgress();
        kept.Find(0.25, 0f, 1f, -1, LoopType.Restart, 1e-6);
        Assert.True(kept.TryAt(0.5, out _));

        kept.Forget();

        Assert.False(kept.TryAt(0.5, out _));
    }

    [Fact]
    public void The_end_of_the_last_loop_is_left_to_the_full_way()
    {
        var kept = new LoopProgress();
        kept.Find(1.5, 0f, 1f, 2, LoopType.Restart, 1e-6);

        Assert.True(kept.TryAt(1.9, out _));
        // The refusal already holds 1.5e-6 s before the end, a little earlier than the 1e-6 passed
        // to Find.
        Assert.False(kept.TryAt(2.0 - 1.5e-6, out _));
    }

    /// <summary>
    /// Local time 1.25 with a 1 s duration is 0.25 into loop 1, which a yoyo mirrors to 0.75.
    /// </summary>
    private static float Reference(double local, float duration, LoopType type)
    {
        var loops = local / duration;
        var within = (float)(loops - Math.Floor(loops));
        return type == LoopType.Yoyo && (int)Math.Floor(loops) % 2 == 1 ? 1f - within : within;
    }
}
