/*
 * Pins down the frame, and the place within it, at which each kind of wait lets a routine go on.
 * Frame numbers come from the runtime's clock, or from the static Journal, whose entries read as
 * frame, colon, name, dot, event. Frame 0 is the time before the first step, and a routine already
 * runs up to its first yield then. The tests therefore start routines first and step frames
 * afterwards.
 */
using System.Collections;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Routines;

public sealed class RoutineWaitTests
{
    /// <summary>
    /// The last number is the frame of resumption. At 0.2 s per frame, 1.5 s is not reached after 7
    /// frames (1.4) but after 8 (1.6); at time scale 0.5, frames of 0.25 s count 0.125 s each, so
    /// it takes 12. In the capped row, frames of 0.5 s would be done after 3, so ending on 5 shows
    /// that less time was counted. A float 0.1 is slightly above 0.1, and a plain comparison with
    /// two frames of 0.05 s would end one frame late.
    /// </summary>
    public static TheoryData<string, Func<object?>, double, float, long> Waits => new()
    {
        { "null waits one frame", () => null, 0.1, 1f, 1 },
        { "1.5 s at 0.25 s frames ends at exactly 1.5 s", () => new WaitForSeconds(1.5f), 0.25, 1f, 6 },
        { "1.5 s at 0.1 s frames ends on the 15th frame despite rounding", () => new WaitForSeconds(1.5f), 0.1, 1f, 15 },
        { "1.5 s at 0.2 s frames ends on the first frame past it", () => new WaitForSeconds(1.5f), 0.2, 1f, 8 },
        { "0.1 s at 0.05 s frames ends on the 2nd frame though a float holds a hair more than 0.1", () => new WaitForSeconds(0.1f), 0.05, 1f, 2 },
        { "0.3 s at 0.1 s frames ends on the 3rd frame though a float holds a hair more than 0.3", () => new WaitForSeconds(0.3f), 0.1, 1f, 3 },
        { "real time reads a float's seconds as written too", () => new WaitForSecondsRealtime(0.1f), 0.05, 1f, 2 },
        { "a frame longer than the cap advances game time by the cap only", () => new WaitForSeconds(1.5f), 0.5, 1f, 5 },
        { "game time stretches with the time scale", () => new WaitForSeconds(1.5f), 0.25, 0.5f, 12 },
        { "real time ignores the time scale", () => new WaitForSecondsRealtime(1.5f), 0.25, 0.5f, 6 },
        { "real time ignores a zero time scale", () => new WaitForSecondsRealtime(1f), 0.25, 0f, 4 },
        { "a zero wait still lasts into the next frame", () => new WaitForSeconds(0f), 0.1, 1f, 1 },
        { "wait until a true condition checks from the next frame", () => new WaitUntil(() => true), 0.1, 1f, 1 },
        { "wait while a false condition checks from the next frame", () => new WaitWhile(() => false), 0.1, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_ends_on_the_expected_frame(string wait, Func<object?> makeWait, double delta, float timeScale, long expectedFrame)
    {
        var fixture = new EngineFixture();
        fixture.Runtime.Clock.TimeScale = timeScale;
        var runner = fixture.Object("runner").AddComponent<RoutineHost>();
        // Frame numbers are not negative, so -1 means not resumed yet.
        long resumedAt = -1;

        runner.StartRoutine(RoutineScripts.WaitThen(makeWait(), () => resumedAt = fixture.Runtime.Clock.FrameCount));
        // The limit of 40 frames turns a wait that never ends into a failed assertion instead of a
        // hang; the longest expected wait is 12.
        for (var i = 0; i < 40 && resumedAt < 0; i++)
        {
            fixture.Runtime.StepFrame(delta);
        }

        Assert.True(expectedFrame == resumedAt, $"{wait}: resumed on frame {resumedAt}, expected {expectedFrame}");
    }

    [Fact]
    public void Waits_resume_at_their_place_in_the_frame()
    {
        var fixture = new EngineFixture();
        fixture.Object("frame").AddComponent<FrameProbe>();
        var host = fixture.Object("host").AddComponent<RoutineHost>();
        fixture.Frames(1, 0.02);
        // Drops the entries of frame 1, so that the text compared below holds frame 2 alone.
        Journal.Clear();

        // Started in a different order from the one expected, so the result must come from the
        // phases of the frame and not from the order of starting.
        host.StartRoutine(RoutineScripts.Noting("end", WaitForEndOfFrame.Instance));
        host.StartRoutine(RoutineScripts.Noting("fixed", WaitForFixedUpdate.Instance));
        host.StartRoutine(RoutineScripts.Noting("next", null));
        fixture.Frames(1, 0.02);

        Assert.Equal("2:frame.Fixed 2:fixed.resumed 2:frame.Update 2:next.resumed 2:frame.Late 2:end.resumed", Journal.Text());
    }

    [Fact]
    public void A_routine_yielded_from_end_of_frame_waits_for_the_next_frame_end()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host").AddComponent<RoutineHost>();
        var ends = new List<long>();

        // Each resumption yields the same wait again from within the end-of-frame pass. Were it
        // served in that same pass, a frame number would repeat.
        host.StartRoutine(Repeat(() => WaitForEndOfFrame.Instance, () => ends.Add(fixture.Runtime.Clock.FrameCount)));
        fixture.Frames(3);

        Assert.Equal([1, 2, 3], ends);
    }

    [Fact]
    public void A_nested_enumerator_runs_inside_its_caller_and_hands_back_at_once()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host").AddComponent<RoutineHost>();

        host.StartRoutine(Outer());
        fixture.Frames(3);

        // Inner starts within frame 0 and its end costs no extra frame: inner.second and
        // outer.after both fall in frame 1.
        Assert.Equal("0:outer.before 0:inner.first 1:inner.second 1:outer.after", Journal.Text());

        static IEnumerator Outer()
        {
            Journal.Write("outer", "before");
            yield return Inner();
            Journal.Write("outer", "after");
        }

        static IEnumerator Inner()
        {
            Journal.Write("inner", "first");
            yield return null;
            Journal.Write("inner", "second");
        }
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_in_the_frame_pass_after_it_finishes()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host").AddComponent<RoutineHost>();
        var shared = fixture.Runtime.SharedRoutines;

        // Started first, so it comes before the one it waits for in the pass.
        var waiterBox = new Routine?[1];
        shared.Start(Waiter(waiterBox));
        // At 0.1 s per frame the 0.25 s are over on frame 3. The waiter has had its turn by then,
        // so it sees the finished worker on frame 4.
        waiterBox[0] = host.StartRoutine(RoutineScripts.Noting("worker", new WaitForSeconds(0.25f)));
        fixture.Frames(5, 0.1);

        Assert.Equal("3:worker.resumed 4:waiter.resumed", Journal.Text());

        static IEnumerator Waiter(Routine?[] other)
        {
            // Gives the test time to put the worker in the array, which happens after this routine
            // has been started.
            yield return null;
            yield return other[0];
            Journal.Write("waiter", "resumed");
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_without_stopping_others()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host").AddComponent<RoutineHost>();
        var failing = host.StartRoutine(Failing());
        // Started after the failing routine, to show that the exception in frame 1 does not keep
        // it from resuming in that same frame.
        var healthy = host.StartRoutine(RoutineScripts.Noting("healthy", null));

        fixture.Frames(2);

        Assert.True(failing.IsDone);
        Assert.True(healthy.IsDone);
        Assert.Contains("1:healthy.resumed", Journal.Entries);
        Assert.Single(fixture.Capture.Messages(LogLevel.Error));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    /// <summary>
    /// Calls the factory anew on each round and never ends by itself; the number of frames stepped
    /// limits it.
    /// </summary>
    private static IEnumerator Repeat(Func<object?> wait, Action each)
    {
        while (true)
        {
            yield return wait();
            each();
        }
    }
}
