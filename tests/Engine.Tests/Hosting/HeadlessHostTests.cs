/*
 * Runs HeadlessHost until it ends and checks how many frames it ran, how far the engine's clock
 * moved and what stopped it. With a FixedDelta the clock moves by that value per frame, so those
 * tests expect exact counts and do not depend on the machine's speed. Without one the host paces
 * itself in real time, and the tests compare it with a Stopwatch, chiefly by a lower bound, since
 * a busy machine can only make a run longer. Tests reach into a running frame through the Draw
 * hook, the TargetFrameRate callback or a component.
 */
using System.Diagnostics;
using Pikerise.Engine.Hosting;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(1, 0.016)]
    [InlineData(50, 0.02)]
    [InlineData(300, 0.016)]
    public void Fixed_delta_run_steps_every_frame_by_the_delta_and_stops_at_the_limit(int frames, double delta)
    {
        var runtime = new EngineRuntime();
        var deltas = new List<double>();
        // The hook runs inside the frame, so it reads the delta of the frame in progress; the
        // count checked below shows that it ran once per frame.
        runtime.Hooks.Draw = () => deltas.Add(runtime.Clock.UnscaledDeltaTimeAsDouble);
        var host = new HeadlessHost(runtime, new FrameLoopOptions { FrameLimit = frames, FixedDelta = delta });

        var exitCode = host.Run();

        Assert.Equal(ExitCode.Success, exitCode);
        Assert.Equal(frames, host.FramesRun);
        Assert.Equal(frames, runtime.Clock.FrameCount);
        Assert.All(deltas, d => Assert.Equal(delta, d));
        Assert.Equal(frames, deltas.Count);
        // The deltas themselves are compared exactly, but their sum gathers rounding error over up
        // to 300 additions, hence the tolerance.
        Assert.Equal(frames * delta, runtime.Clock.UnscaledTimeAsDouble, 1e-9);
    }

    [Fact]
    public void Wall_clock_run_is_paced_and_steps_by_the_measured_time()
    {
        const int frames = 30;
        var runtime = new EngineRuntime();
        var host = new HeadlessHost(runtime, new FrameLoopOptions { FrameLimit = frames });
        var stopwatch = Stopwatch.StartNew();

        host.Run();
        var elapsed = stopwatch.Elapsed.TotalSeconds;

        // The first frame starts at once, so 30 frames have only 29 waits between them. The factor
        // 0.95 below leaves 5% for timer inaccuracy.
        var pacedMinimum = (frames - 1) / HeadlessHost.WALL_CLOCK_FRAMES_PER_SECOND;
        Assert.True(elapsed >= pacedMinimum * 0.95, $"{frames} wall-clock frames took {elapsed:F3} s, under the paced {pacedMinimum:F3} s");
        // The stopwatch starts before the run and is read after it, so the engine's time cannot
        // rightly exceed elapsed.
        Assert.InRange(runtime.Clock.UnscaledTimeAsDouble, pacedMinimum * 0.95, elapsed);
    }

    /// <summary>
    /// Null, zero and a negative answer all mean that there is no target, and the host falls back
    /// to its own rate. The row with 30 must take at least 15 / 30 = 0.5 s, less the 5% slack.
    /// </summary>
    [Theory]
    [InlineData(30, 30.0)]
    [InlineData(null, HeadlessHost.WALL_CLOCK_FRAMES_PER_SECOND)]
    [InlineData(0, HeadlessHost.WALL_CLOCK_FRAMES_PER_SECOND)]
    [InlineData(-5, HeadlessHost.WALL_CLOCK_FRAMES_PER_SECOND)]
    public void Wall_clock_run_asks_for_the_target_rate_every_frame_and_is_held_to_it_or_to_its_own_without_one(int? answer, double heldTo)
    {
        const int frames = 16;
        var asked = 0;
        var runtime = new EngineRuntime();
        var options = new FrameLoopOptions
        {
            FrameLimit = frames,
            TargetFrameRate = () =>
            {
                asked++;
                return answer;
            },
        };
        var stopwatch = Stopwatch.StartNew();

        new HeadlessHost(runtime, options).Run();
        var elapsed = stopwatch.Elapsed.TotalSeconds;

        // One question per frame lets a target changed during the run take effect without a
        // restart.
        Assert.Equal(frames, asked);
        var pacedMinimum = (frames - 1) / heldTo;
        Assert.True(elapsed >= pacedMinimum * 0.95, $"{frames} frames held to {heldTo} a second took {elapsed:F3} s, under the paced {pacedMinimum:F3} s");
    }

    [Fact]
    public void Fixed_delta_run_never_asks_for_a_target_rate()
    {
        var asked = 0;
        var options = new FrameLoopOptions
        {
            FrameLimit = 20,
            FixedDelta = 0.02,
            TargetFrameRate = () =>
            {
                asked++;
                // An answer of 1 would stretch these 20 frames to about 19 s if the host were to
                // pace by it.
                return 1;
            },
        };

        new HeadlessHost(new EngineRuntime(), options).Run();

        Assert.Equal(0, asked);
    }

    [Fact]
    public void Ending_the_run_sends_pause_then_quit_before_the_scenes_are_torn_down()
    {
        var fixture = new EngineFixture();
        fixture.Object("saver").AddComponent<Probe>();
        // The journal is static, so it is emptied here to leave only what the run itself writes.
        Journal.Clear();

        new HeadlessHost(fixture.Runtime, new FrameLoopOptions { FrameLimit = 2, FixedDelta = 0.02 }).Run();

        // The number before the colon is the frame. The closing calls still carry 2, because no
        // third frame begins once the limit is reached. Pause and Quit come before OnDisable and
        // OnDestroy, so a component can still save its state while its scene is whole.
        Assert.Equal(
            "1:saver.Start 1:saver.Update 1:saver.LateUpdate 2:saver.Update 2:saver.LateUpdate 2:saver.Pause 2:saver.Quit 2:saver.OnDisable 2:saver.OnDestroy",
            Journal.Text());
        Assert.True(fixture.Runtime.HasQuit);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(100)]
    public void Quit_requested_during_a_frame_ends_the_run_after_that_frame(int? frameLimit)
    {
        const int quitFrame = 7;
        var runtime = new EngineRuntime();
        runtime.Hooks.Draw = () =>
        {
            // The request arrives in the middle of frame 7, which still finishes and counts, so
            // FramesRun is 7 and not 6. In the row with a null limit this request is the only
            // thing that ends the run.
            if (runtime.Clock.FrameCount == quitFrame)
            {
                runtime.RequestQuit();
            }
        };
        var host = new HeadlessHost(runtime, new FrameLoopOptions { FrameLimit = frameLimit, FixedDelta = 0.016 });

        var exitCode = host.Run();

        Assert.Equal(ExitCode.Success, exitCode);
        Assert.Equal(quitFrame, host.FramesRun);
    }

    [Fact]
    public void Quit_requested_from_another_thread_ends_a_wall_clock_run()
    {
        // The frame limit only keeps a broken loop from hanging the test run.
        const int safetyLimit = 600;
        var runtime = new EngineRuntime();
        var host = new HeadlessHost(runtime, new FrameLoopOptions { FrameLimit = safetyLimit });
        // The callback runs on a thread-pool thread after 200 ms. The using declaration also keeps
        // the timer referenced until the test ends; an unreferenced timer may be collected before
        // it fires.
        using var quitter = new Timer(_ => runtime.RequestQuit(), null, TimeSpan.FromMilliseconds(200), Timeout.InfiniteTimeSpan);

        host.Run();

        // Ending at the limit would give 600 frames, so a count of at most 300 shows that the
        // request stopped the run.
        Assert.InRange(host.FramesRun, 1, safetyLimit / 2);
    }

    /// <summary>
    /// The exception has to come from building the options, before a host exists. A null limit
    /// means no limit, while 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(null, 0.0)]
    [InlineData(null, -0.016)]
    [InlineData(null, double.NaN)]
    [InlineData(null, double.PositiveInfinity)]
    public void FrameLoopOptions_reject_limits_and_deltas_that_cannot_run(int? frameLimit, double? fixedDelta) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameLoopOptions { FrameLimit = frameLimit, FixedDelta = fixedDelta });
}
