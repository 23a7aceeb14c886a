/*
 * Checks the publisher that appends level reports to an analytics file as one JSON object per
 * line. Each test gets its own temporary folder, a logger captured in memory and a clock that
 * stands at a fixed instant, so whole lines can be compared, time included. Tests report through a
 * publisher from Publisher(), then read the file back as raw text or through Lines and Summary.
 * xUnit calls Dispose after each test, which releases the folder.
 */
using System.Text;
using System.Text.Json;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Publishing;

namespace Pikerise.Engine.Tests.Publishing;

public sealed class AnalyticsFilePublisherTests : IDisposable
{
    /// <summary>
    /// The milliseconds are not zero, so the expected times show that the fraction is written.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 1, 2, 3, 4, 5, 678, TimeSpan.Zero);

    private readonly TempFolder temp = new();
    private readonly CaptureLogSink capture = new();
    private readonly Logger log = new();
    /// <summary>
    /// Time moves only when a test sets Now.
    /// </summary>
    private readonly ManualTimeProvider clock = new(Start);

    public AnalyticsFilePublisherTests()
    {
        log.AddSink(capture);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The parameters are given out of order. Ordinal comparison puts capitals before small letters
    /// and a prefix before the longer key, hence Z, b, big, mode, pi.
    /// </summary>
    public static TheoryData<string, Action<IPublisherSdk>, string> Reports => new()
    {
        { "started, no parameters", p => p.LevelStarted(3), """{"time":"2026-01-02T03:04:05.678Z","event":"level_started","level":3,"parameters":{}}""" },
        { "completed", p => p.LevelCompleted(12), """{"time":"2026-01-02T03:04:05.678Z","event":"level_completed","level":12,"parameters":{}}""" },
        { "failed, negative level", p => p.LevelFailed(-1), """{"time":"2026-01-02T03:04:05.678Z","event":"level_failed","level":-1,"parameters":{}}""" },
        {
            "each kind of parameter, keys in ordinal order",
            p => p.LevelStarted(1, new Dictionary<string, ParameterValue> { ["mode"] = "race", ["b"] = true, ["Z"] = 7L, ["pi"] = 3.25, ["big"] = long.MinValue }),
            """{"time":"2026-01-02T03:04:05.678Z","event":"level_started","level":1,"parameters":{"Z":7,"b":true,"big":-9223372036854775808,"mode":"race","pi":3.25}}"""
        },
        {
            "numbers JSON cannot hold become strings",
            p => p.LevelFailed(2, new Dictionary<string, ParameterValue> { ["a"] = double.NaN, ["b"] = double.PositiveInfinity, ["c"] = double.NegativeInfinity }),
            """{"time":"2026-01-02T03:04:05.678Z","event":"level_failed","level":2,"parameters":{"a":"NaN","b":"Infinity","c":"-Infinity"}}"""
        },
    };

    /// <summary>
    /// Each text serves as both key and value. Written without escaping, the first would close the
    /// parameters and add a second event, and the line breaks would split the report.
    /// </summary>
    public static TheoryData<string, string> HostileTexts => new()
    {
        { "quotes and braces", "\"},\"event\":\"level_completed\",\"x\":{\"" },
        { "line breaks", "one\ntwo\r\nthree\u2028four" },
        { "control characters and a zero", "tab\t bell\a nul\0 esc\u001b" },
        { "backslashes", @"C:\path\to\""file"" \u0041" },
        { "markup", "</script><!-- & '" },
        { "non-ASCII", "Grüße, 日本語, 🧗" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_is_one_json_line_with_time_event_level_and_parameters(string situation, Action<IPublisherSdk> report, string expected)
    {
        report(Publisher());

        // Comparing the whole file also catches stray text, a missing final newline or a carriage
        // return; the situation is only the failure message.
        Assert.True(expected + "\n" == File.ReadAllText(AnalyticsPath()), situation);
    }

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Outside_text_in_keys_and_values_stays_inside_its_string(string situation, string text)
    {
        var publisher = Publisher();

        // The "after" parameter and the second report show that whatever follows the difficult
        // text, in the same line and in the next, is still intact.
        publisher.LevelCompleted(4, new Dictionary<string, ParameterValue> { [text] = text, ["after"] = 1L });
        publisher.LevelStarted(5);

        var lines = Lines();
        Assert.True(lines.Length == 2, $"{situation}: {lines.Length} lines");
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        // Enumerating lists names in file order and includes duplicates, which GetProperty would
        // hide by returning the last match.
        Assert.Equal(["time", "event", "level", "parameters"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("level_completed", root.GetProperty("event").GetString());
        Assert.Equal(4, root.GetProperty("level").GetInt32());
        var parameters = root.GetProperty("parameters").EnumerateObject().ToArray();
        Assert.Equal(2, parameters.Length);
        Assert.Equal(text, root.GetProperty("parameters").GetProperty(text).GetString());
        Assert.Equal(1, root.GetProperty("parameters").GetProperty("after").GetInt64());
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_a_replacement_character()
    {
        // Half a surrogate pair has no UTF-8 encoding. The key holds a lone high half and the
        // value a lone low half, and each must come back as U+FFFD.
        Publisher().LevelStarted(1, new Dictionary<string, ParameterValue> { ["k\ud800"] = "v\udc00" });

        using var line = JsonDocument.Parse(Lines()[0]);
        Assert.Equal("v\ufffd", line.RootElement.GetProperty("parameters").GetProperty("k\ufffd").GetString());
    }

    [Fact]
    public void Reports_are_appended_after_what_the_file_held_one_line_each_with_their_own_time()
    {
        var earlier = "{\"time\":\"2025-12-31T00:00:00Z\",\"event\":\"level_started\",\"level\":1,\"parameters\":{}}\n";
        File.WriteAllText(AnalyticsPath(), earlier);
        var publisher = Publisher();

        publisher.LevelStarted(2);
        // 90.5 seconds after 03:04:05.678 is 03:05:36.178, the time expected for the two later
        // reports.
        clock.Now = Start.AddSeconds(90.5);
        publisher.LevelCompleted(2);
        // A second publisher on the same path must append as well, which makes four lines: the
        // earlier one and three reports.
        Publisher().LevelFailed(3);

        var text = File.ReadAllText(AnalyticsPath());
        Assert.StartsWith(earlier, text, StringComparison.Ordinal);
        var lines = Lines();
        Assert.Equal(4, lines.Length);
        Assert.Equal(
            ["2025-12-31T00:00:00Z|level_started|1", "2026-01-02T03:04:05.678Z|level_started|2", "2026-01-02T03:05:36.178Z|level_completed|2", "2026-01-02T03:05:36.178Z|level_failed|3"],
            lines.Select(Summary));
    }

    [Fact]
    public void A_half_line_left_by_a_crash_is_ended_so_the_next_report_stays_whole()
    {
        // The text stops inside a key and has no newline, so a plain append would join the next
        // report to it.
        var torn = "{\"time\":\"2025-12-31T00:00:00Z\",\"ev";
        File.WriteAllText(AnalyticsPath(), torn);
        var publisher = Publisher();

        publisher.LevelStarted(6);
        publisher.LevelCompleted(6);

        var lines = Lines();
        // The torn line is compared as it stands, because Summary would throw on broken JSON.
        // Finding the second report at index 2 shows that no blank line was put between the
        // reports.
        Assert.Equal([torn, "2026-01-02T03:04:05.678Z|level_started|6", "2026-01-02T03:04:05.678Z|level_completed|6"], [lines[0], Summary(lines[1]), Summary(lines[2])]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_reports_and_one_warning_never_the_game()
    {
        // A file where the data folder should be: nothing can be created inside it, even by root.
        var blocked = temp.Combine("blocked");
        File.WriteAllText(blocked, "not a folder");
        var publisher = new AnalyticsFilePublisher(blocked, log, clock);

        // None of these calls may throw, and the three failures together may log only one warning.
        publisher.LevelStarted(1);
        publisher.LevelCompleted(1);
        publisher.LevelFailed(2, new Dictionary<string, ParameterValue> { ["x"] = 1L });

        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Path.Combine(blocked, AnalyticsFilePublisher.FILE_NAME), warning.Message, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocked));

        // With the obstacle gone, the same publisher must create the folder and write again. Level
        // 3 is the only line, so the lost reports are not written later, and recovering logs
        // nothing more.
        File.Delete(blocked);
        publisher.LevelStarted(3);
        Assert.Equal(["2026-01-02T03:04:05.678Z|level_started|3"], File.ReadAllLines(Path.Combine(blocked, AnalyticsFilePublisher.FILE_NAME)).Select(Summary));
        Assert.Single(capture.Entries);
    }

    /// <summary>
    /// Each call makes a new publisher on the same file, so two of them share only what is on disk.
    /// </summary>
    private AnalyticsFilePublisher Publisher() => new(temp.Path, log, clock);

    private string AnalyticsPath() => temp.Combine(AnalyticsFilePublisher.FILE_NAME);

    /// <summary>
    /// Requires the final newline and cuts it off before splitting, so "a\nb\n" gives two lines and
    /// no empty third. A blank line in between would still show up as an entry.
    /// </summary>
    private string[] Lines()
    {
        var text = File.ReadAllText(AnalyticsPath(), Encoding.UTF8);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        return text[..^1].Split('\n');
    }

    /// <summary>
    /// Reduces a report to time, event and level, leaving the parameters out. Parsing throws if the
    /// line is not one complete JSON document, so each use also checks that the line is whole.
    /// </summary>
    private static string Summary(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        return $"{root.GetProperty("time").GetString()}|{root.GetProperty("event").GetString()}|{root.GetProperty("level").GetInt32()}";
    }
}
