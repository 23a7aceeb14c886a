/*
 * Checks the recording and desktop haptics backends against the same request sequences, each row
 * holding the calls to make and the requests they should amount to. The recording backend must
 * keep the full list in order, while the desktop one keeps a count per kind and the last request,
 * and can write debug lines to a log. Both must refuse a value that names no pattern and leave
 * their state as it was.
 */
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;

namespace Pikerise.Engine.Tests.Haptics;

public sealed class HapticsBackendTests
{
    public static TheoryData<string, Action<IHaptics>, HapticRequest[]> Sequences => new()
    {
        { "nothing asked", _ => { }, [] },
        { "one pattern", h => h.Play(HapticPattern.Success), [HapticRequest.Of(HapticPattern.Success)] },
        { "a plain vibration", h => h.Vibrate(), [HapticRequest.Vibration] },
        {
            "patterns and vibrations keep their order, repeats included",
            h =>
            {
                h.Play(HapticPattern.LightImpact);
                h.Vibrate();
                h.Play(HapticPattern.LightImpact);
                h.Play(HapticPattern.SoftImpact);
            },
            [HapticRequest.Of(HapticPattern.LightImpact), HapticRequest.Vibration, HapticRequest.Of(HapticPattern.LightImpact), HapticRequest.Of(HapticPattern.SoftImpact)]
        },
        {
            "every named pattern",
            h =>
            {
                // Going through the enum's values means a pattern added later is covered without a
                // change here.
                foreach (var pattern in Enum.GetValues<HapticPattern>())
                {
                    h.Play(pattern);
                }
            },
            [.. Enum.GetValues<HapticPattern>().Select(HapticRequest.Of)]
        },
    };

    public static TheoryData<string> Backends => new() { nameof(RecordingHaptics), nameof(DesktopHaptics) };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_recording_backend_keeps_every_request_in_order(string situation, Action<IHaptics> ask, HapticRequest[] expected)
    {
        var haptics = new RecordingHaptics();

        ask(haptics);

        Assert.True(expected.SequenceEqual(haptics.Requests), situation);
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_desktop_backend_counts_each_kind_and_keeps_the_last(string situation, Action<IHaptics> ask, HapticRequest[] expected)
    {
        var haptics = new DesktopHaptics();

        ask(haptics);

        foreach (var pattern in Enum.GetValues<HapticPattern>())
        {
            // The loop covers patterns that were not asked for too, so a request counted under the
            // wrong pattern shows up as a 0 that became 1.
            Assert.True(expected.Count(r => r == HapticRequest.Of(pattern)) == haptics.CountOf(pattern), $"{situation}: {pattern}");
        }

        Assert.Equal(expected.Count(r => r.Kind == HapticRequestKind.Vibration), haptics.VibrationCount);
        // An empty sequence has no last element to index, and the backend must then answer null.
        Assert.Equal(expected.Length == 0 ? null : expected[^1], haptics.LastRequest);
    }

    public static TheoryData<LogLevel, string[]> DebugLines => new()
    {
        { LogLevel.Debug, ["Haptics: LightImpact", "Haptics: vibration", "Haptics: Failure"] },
        { LogLevel.Info, [] },
    };

    [Theory]
    [MemberData(nameof(DebugLines))]
    public void The_desktop_backend_writes_each_request_at_debug_level_only_when_the_log_lets_debug_through(LogLevel minimum, string[] expected)
    {
        var capture = new CaptureLogSink();
        var log = new Logger { MinimumLevel = minimum };
        log.AddSink(capture);
        var haptics = new DesktopHaptics(log);

        haptics.Play(HapticPattern.LightImpact);
        haptics.Vibrate();
        haptics.Play(HapticPattern.Failure);

        Assert.Equal(expected, capture.Entries.Select(static e => e.Message));
        // With the minimum at Info there are no entries and this passes on nothing; the comparison
        // above does the work for that row.
        Assert.All(capture.Entries, static e => Assert.Equal(LogLevel.Debug, e.Level));
        // Counting doesn't depend on the log: one light impact and one failure make 2 even when
        // the lines are held back.
        Assert.Equal(2, haptics.CountOf(HapticPattern.LightImpact) + haptics.CountOf(HapticPattern.Failure));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void A_value_that_names_no_pattern_is_refused_and_not_kept(string backend)
    {
        IHaptics haptics = backend == nameof(RecordingHaptics) ? new RecordingHaptics() : new DesktopHaptics();

        // One value above the named patterns and one below zero, so a check of just one end would
        // let the other through.
        Assert.Throws<ArgumentOutOfRangeException>(() => haptics.Play((HapticPattern)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => haptics.Play((HapticPattern)(-1)));

        // The cast that doesn't fit the backend gives null, which satisfies its own assertion, so
        // each row is really tested by the line for its backend.
        Assert.Empty((haptics as RecordingHaptics)?.Requests ?? []);
        Assert.Null((haptics as DesktopHaptics)?.LastRequest);
    }
}
