/*
 * Checks the schedule that FramePacer keeps, in simulated time, so no test really waits. RunFrames
 * calls WaitForNextFrame, notes the clock's time as the frame's start and then moves the clock on
 * by the frame's work. The pacer sleeps on that same ManualPacingClock, so the list of sleeps and
 * the start times show how it split a period between work and waiting. A pacer carries its
 * schedule from call to call, so a test keeps one pacer and one clock together throughout.
 */
using Pikerise.Engine.Hosting;

namespace Pikerise.Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    private const int FRAMES = 12;

    // A period that is not a whole number of ticks loses under a tick to rounding each frame.
    private const double TOLERANCE = 2e-6;

    [Theory]
    [InlineData(60, 0.0)]
    [InlineData(60, 0.005)]
    [InlineData(144, 0.002)]
    [InlineData(30, 0.03)]
    [InlineData(240, 0.0)]
    public void Frames_start_one_period_apart_whatever_part_of_it_their_work_takes(double rate, double work)
    {
        var clock = new ManualPacingClock();
        var pacer = new FramePacer(clock);

        var starts = RunFrames(pacer, clock, rate, work, FRAMES);

        // The first wait returns at time 0, since there is no earlier frame to keep a distance
        // from.
        Assert.Equal(0.0, starts[0]);
        for (var i = 1; i < starts.Count; i++)
        {
            Assert.Equal(1.0 / rate, starts[i] - starts[i - 1], TOLERANCE);
        }

        // The sleep fills only what the work left over: at 144 a second with 2 ms of work it is
        // 6.944 - 2 = 4.944 ms.
        Assert.All(clock.Sleeps, sleep => Assert.Equal((1.0 / rate) - work, sleep.TotalSeconds, TOLERANCE));
    }

    [Fact]
    public void A_sleep_that_wakes_late_shortens_the_next_one_so_the_rate_holds()
    {
        var clock = new ManualPacingClock { Oversleep = TimeSpan.FromMilliseconds(1.5) };
        var pacer = new FramePacer(clock);

        var starts = RunFrames(pacer, clock, 60, work: 0.004, FRAMES);

        // Every start is late by one oversleep against the schedule, never by more.
        for (var i = 1; i < starts.Count; i++)
        {
            // The first sleep is 16.667 - 4 = 12.667 ms, the next only 11.167 ms, because the 1.5
            // ms of lateness comes off it. Were each period counted from the late wake instead,
            // the lateness would grow to i * 1.5 ms.
            Assert.Equal((i / 60.0) + 0.0015, starts[i], TOLERANCE);
        }
    }

    [Fact]
    public void A_frame_that_overruns_is_followed_at_once_then_by_a_new_schedule_not_a_burst()
    {
        var clock = new ManualPacingClock();
        var pacer = new FramePacer(clock);
        RunFrames(pacer, clock, 60, work: 0.0, 3);
        // The third frame started at 2/60 s, so this work ends at 5/60 s, two periods after the
        // next frame was due at 3/60 s.
        clock.Work(3.0 / 60.0);
        var sleepsBefore = clock.Sleeps.Count;

        pacer.WaitForNextFrame(60);
        var overrunEnd = clock.Seconds;
        pacer.WaitForNextFrame(60);
        pacer.WaitForNextFrame(60);

        // The overdue wait adds no sleep and the two after it sleep a full period each, ending at
        // 7/60 s. Catching up on the missed frames would give fewer sleeps and an earlier end.
        Assert.Equal(sleepsBefore + 2, clock.Sleeps.Count);
        Assert.Equal(overrunEnd + (2.0 / 60.0), clock.Seconds, TOLERANCE);
    }

    [Theory]
    [InlineData(60, 30)]
    [InlineData(30, 60)]
    [InlineData(144, 60)]
    [InlineData(60, 144)]
    public void A_new_rate_holds_from_the_next_frame(double before, double after)
    {
        var clock = new ManualPacingClock();
        var pacer = new FramePacer(clock);
        var startsBefore = RunFrames(pacer, clock, before, work: 0.0, 4);

        var startsAfter = RunFrames(pacer, clock, after, work: 0.0, 4);

        // The gap between the two runs already has the new length. From 60 to 30 a second, the
        // last old start is 0.05 s and the first new one 0.0833 s.
        Assert.Equal(startsBefore[^1] + (1.0 / after), startsAfter[0], TOLERANCE);
        for (var i = 1; i < startsAfter.Count; i++)
        {
            Assert.Equal(1.0 / after, startsAfter[i] - startsAfter[i - 1], TOLERANCE);
        }
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a check for rate &lt;= 0 alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-60.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_rate_that_cannot_be_kept_is_refused(double rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FramePacer(new ManualPacingClock()).WaitForNextFrame(rate));

    /// <summary>The clock's time at the start of each frame, after its wait; each frame then works for <paramref name="work"/> seconds.</summary>
    private static List<double> RunFrames(FramePacer pacer, ManualPacingClock clock, double rate, double work, int frames)
    {
        var starts = new List<double>();
        for (var i = 0; i < frames; i++)
        {
            pacer.WaitForNextFrame(rate);
            starts.Add(clock.Seconds);
            clock.Work(work);
        }

        return starts;
    }
}
