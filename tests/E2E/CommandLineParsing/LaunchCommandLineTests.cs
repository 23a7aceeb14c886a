/*
 * Checks how LaunchCommandLine.Parse turns the app's arguments into options to run with, an error,
 * or a request for help, the version or the showcase list. The tests call the parser directly with
 * an argument array instead of launching the app. Accepted lines are compared with a whole
 * LaunchOptions, while refused lines must give the error outcome and a message holding the
 * expected text. Several showcase tests go through Showcases.All, so they follow that list when it
 * changes.
 */
using OrvikGames.Content.Showcases;
using Pikerise.App;
using Pikerise.Engine.Hosting;

namespace Pikerise.E2E.Tests.CommandLineParsing;

/// <summary>
/// Refused lines are written as one string and split at spaces, which keeps the rows short but
/// cannot express a value with a space inside it. Such values, like the data folder "/tmp/pikerise
/// data", go in GoodInvocations, whose rows are ready-made arrays.
/// </summary>
public sealed class LaunchCommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with the complete options they must give, so an option that is
    /// not named has to keep its default. The rows also fix the accepted spellings: a value after a
    /// space, "=" or ":", an exponent as in 1e-3, a capital X in a window size and an upper-case
    /// .PNG. A screenshot without a frame of its own takes the last one: --frames 60 gives frame
    /// 60.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodInvocations => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--headless", "--frames", "300", "--fixed-dt", "0.016"], new LaunchOptions { Headless = true, FrameLimit = 300, FixedDelta = 0.016 } },
        { ["--frames=5", "--fixed-dt:0.5"], new LaunchOptions { FrameLimit = 5, FixedDelta = 0.5 } },
        { ["--fixed-dt", "1e-3"], new LaunchOptions { FixedDelta = 0.001 } },
        { ["--frames", "60", "--screenshot", "shots/a.png"], new LaunchOptions { FrameLimit = 60, Screenshot = new ScreenshotRequest("shots/a.png", 60) } },
        { ["--screenshot", "a.PNG", "--screenshot-frame", "5"], new LaunchOptions { Screenshot = new ScreenshotRequest("a.PNG", 5) } },
        { ["--frames", "60", "--screenshot-frame", "60", "--screenshot", "a.png"], new LaunchOptions { FrameLimit = 60, Screenshot = new ScreenshotRequest("a.png", 60) } },
        { ["--seed", "-7"], new LaunchOptions { Seed = -7 } },
        { ["--seed", "0"], new LaunchOptions { Seed = 0 } },
        { ["--data-dir", "/tmp/pikerise data"], new LaunchOptions { DataDirectory = "/tmp/pikerise data" } },
        { ["--content", "/tmp/short race"], new LaunchOptions { ContentDirectory = "/tmp/short race" } },
        { ["--window", "400x700"], new LaunchOptions { Window = new WindowSize(400, 700) } },
        { ["--window", "1920X1080", "--fullscreen"], new LaunchOptions { Window = new WindowSize(1920, 1080), Fullscreen = true } },
        { ["--window", "160x8192"], new LaunchOptions { Window = new WindowSize(160, 8192) } },
        { ["--showcase", "demo"], new LaunchOptions { Showcase = Demo } },
        { ["--headless", "--showcase=demo", "--frames", "3"], new LaunchOptions { Headless = true, Showcase = Demo, FrameLimit = 3 } },
        { ["--debug"], new LaunchOptions { Debug = true } },
        { ["--record", "race.json", "--fixed-dt", "0.02", "--seed", "3"], new LaunchOptions { RecordFile = "race.json", FixedDelta = 0.02, Seed = 3 } },
        { ["--headless", "--replay", "race.json"], new LaunchOptions { Headless = true, ReplayFile = "race.json" } },
        { ["--replay", "race.json", "--frames", "90", "--content", "c"], new LaunchOptions { ReplayFile = "race.json", FrameLimit = 90, ContentDirectory = "c" } },
    };

    /// <summary>
    /// Taken from the list by name and not through Showcases.Find, so the expected value does not
    /// depend on the lookup. Single throws when no showcase, or more than one, is called "demo".
    /// </summary>
    private static Showcase Demo => Showcases.All.Single(s => s.Name == "demo");

    /// <summary>
    /// The arguments reach the test as one array, exactly as a shell would have split them.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodInvocations))]
    public void A_good_invocation_gives_its_options(string[] args, LaunchOptions expected)
    {
        // No splitting here, so "/tmp/short race" stays a single argument.
        var result = LaunchCommandLine.Parse(args);

        // Checked with Assert.True so that a refused line fails with the parser's own message
        // instead of only two differing outcomes.
        Assert.True(result.Outcome == CommandLineOutcome.Run, result.Error);
        // Compares the whole object, so a value that leaks into another option fails too.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The second value is the full message where a row fixes the wording, and elsewhere just the
    /// quoted value or option that the message has to name. Limits are tried one step outside: 159
    /// and 8193 are refused for a window side, while 160 and 8192 pass in GoodInvocations. In the
    /// same way screenshot frame 61 of 60 is refused and 60 of 60 accepted. Pairs that exclude each
    /// other, such as --debug and --showcase, are given in both orders where the order might
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames must be a whole number of 1 or more, not '0'.")]
    [InlineData("--frames -3", "'-3'")]
    [InlineData("--frames abc", "'abc'")]
    [InlineData("--frames 1.5", "'1.5'")]
    [InlineData("--frames 99999999999", "'99999999999'")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--fixed-dt 0", "--fixed-dt must be a number of seconds above 0, not '0'.")]
    [InlineData("--fixed-dt -1", "'-1'")]
    [InlineData("--fixed-dt NaN", "'NaN'")]
    [InlineData("--fixed-dt Infinity", "'Infinity'")]
    [InlineData("--fixed-dt 0,016", "'0,016'")]
    [InlineData("--seed x", "--seed must be a whole number, not 'x'.")]
    [InlineData("--window 12", "--window must be WIDTHxHEIGHT with each side from 160 to 8192, not '12'.")]
    [InlineData("--window 0x100", "'0x100'")]
    [InlineData("--window 159x700", "'159x700'")]
    [InlineData("--window 400x8193", "'400x8193'")]
    [InlineData("--window 400x", "'400x'")]
    [InlineData("--window -400x700", "'-400x700'")]
    [InlineData("--frames 5 --screenshot shot.bmp", "--screenshot must be the path of a .png file, not 'shot.bmp'.")]
    [InlineData("--frames 5 --screenshot .png", "'.png'")]
    [InlineData("--screenshot-frame 0 --screenshot a.png", "--screenshot-frame must be a whole number of 1 or more, not '0'.")]
    [InlineData("--frames 5 --screenshot-frame 3", "--screenshot-frame needs --screenshot.")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames or --screenshot-frame to know which frame to save.")]
    [InlineData("--frames 60 --screenshot-frame 61 --screenshot a.png", "--screenshot-frame 61 is after the last frame (--frames 60).")]
    [InlineData("--data-dir ", "--data-dir must be the path of a folder, not ''.")]
    [InlineData("--content ", "--content must be the path of a folder, not ''.")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window, so it cannot be used with --headless.")]
    [InlineData("--headless --window 400x700", "--window needs a window, so it cannot be used with --headless.")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window, so it cannot be used with --headless.")]
    [InlineData("--debug --showcase demo", "--debug plays the race, so it cannot be used with --showcase.")]
    [InlineData("--showcase demo --debug", "--debug plays the race, so it cannot be used with --showcase.")]
    [InlineData("--record race.json", "--record needs --fixed-dt so that a replay steps the same time.")]
    [InlineData("--record ", "--record must be the path of a file, not ''.")]
    [InlineData("--replay ", "--replay must be the path of a file, not ''.")]
    [InlineData("--replay r.json --seed 3", "--seed cannot be used with --replay, which runs the replay file's race.")]
    [InlineData("--replay r.json --fixed-dt 0.02", "--fixed-dt cannot be used with --replay")]
    [InlineData("--replay r.json --record s.json --fixed-dt 0.02", "cannot be used with --replay")]
    [InlineData("--replay r.json --debug", "--debug cannot be used with --replay")]
    [InlineData("--replay r.json --showcase demo", "--showcase cannot be used with --replay")]
    [InlineData("--record r.json --fixed-dt 0.02 --debug", "--debug cannot be used with --record, which records a race from its inputs alone.")]
    [InlineData("--record r.json --fixed-dt 0.02 --showcase demo", "--showcase cannot be used with --record")]
    public void BadInvocationNamesItsProblemOnOneLine(string arguments, string expectedInError)
    {
        // Split keeps empty pieces, so a row ending in a space passes an empty last value:
        // "--record " becomes "--record" and "". That is how the "not ''" rows differ from an
        // option with no value.
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        // The outcome comes first, as the checks below only make sense for a refused line.
        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        // A refused line must not hand over half-read options that a caller could start with.
        Assert.Null(result.Options);
        // Ordinal, so the text must match in case and character for character.
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
        // The "!" holds because the Contains above has already failed on a null message.
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>The parser itself lists unknown arguments first and bad values in declaration order.</summary>
    [Theory]
    [InlineData("--frames 0 --window 12", "--frames must")]
    [InlineData("--window 12 --frames 0", "--window must")]
    [InlineData("--bogus --frames 0", "'--bogus'")]
    [InlineData("--frames 0 --bogus", "--frames must")]
    [InlineData("--seed x --frames 0 extra", "--seed must")]
    [InlineData("--frames 3 extra --seed x", "'extra'")]
    public void FirstProblemOnTheLineIsTheOneReported(string arguments, string expectedInError)
    {
        // Both problems are in the same line; swapping "--frames 0" and "--window 12" must swap
        // which one is reported.
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        // Only the start of the message is given, enough to tell which of the problems was picked.
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// One row for each listed showcase, so a new one is covered without a change here. The name is
    /// passed as one argument even if it contains a space. The cast is needed because a collection
    /// expression alone gives Select no type to infer.
    /// </summary>
    public static TheoryData<string[]> EveryShowcase => new(Showcases.All.Select(static s => (string[])["--showcase", s.Name]));

    /// <summary>
    /// Assert.Same asks for the listed instance itself, not an equal copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryShowcase))]
    public void Every_showcase_is_asked_for_by_its_name(string[] args) =>
        Assert.Same(Showcases.Find(args[1]), LaunchCommandLine.Parse(args).Options?.Showcase);

    /// <summary>
    /// A shell passes an unquoted "level 1" as two arguments. The parser has to join them into one
    /// name, yet stop before --frames and still read its 5.
    /// </summary>
    [Fact]
    public void A_level_s_showcase_is_asked_for_by_its_two_words_before_the_next_option()
    {
        // "level" and "1" are separate on purpose; the joined form is covered by the test above.
        var result = LaunchCommandLine.Parse(["--showcase", "level", "1", "--frames", "5"]);

        // The null-conditional access turns a refused line into a plain mismatch with nulls
        // instead of an exception.
        Assert.Equal(("level 1", 5), (result.Options?.Showcase?.Name, result.Options?.FrameLimit));
    }

    /// <summary>An unknown or missing showcase name is answered with every name there is to ask for.</summary>
    [Theory]
    [InlineData("--showcase nope", "'nope'")]
    [InlineData("--showcase level 0", "'level 0'")]
    [InlineData("--showcase level 99", "'level 99'")]
    [InlineData("--showcase elements 1", "'elements 1'")]
    [InlineData("--showcase Demo", "'Demo'")]
    [InlineData("--showcase ", "''")]
    [InlineData("--showcase", "--showcase needs")]
    [InlineData("--showcase --headless", "--showcase needs")]
    [InlineData("--headless --showcase", "--showcase needs")]
    public void A_showcase_name_that_names_none_is_refused_with_the_known_names(string arguments, string expectedInError)
    {
        // "--showcase " gives an empty name, reported as '', whereas "--showcase" alone, or with
        // another option right after it, has no name at all and gets the "needs" message. "Demo"
        // is refused because names are case-sensitive.
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error!);
        // The message must also offer the word that prints the list.
        Assert.Contains(LaunchCommandLine.SHOWCASE_LIST, result.Error, StringComparison.Ordinal);
        Assert.All(Showcases.All, s => Assert.Contains(s.Name, result.Error, StringComparison.Ordinal));
    }

    /// <summary>
    /// The parser answers that word with the list, so a showcase of the same name could not be
    /// started with --showcase.
    /// </summary>
    [Fact]
    public void No_showcase_is_hidden_behind_the_word_that_asks_for_the_list() =>
        Assert.DoesNotContain(Showcases.All, s => s.Name == LaunchCommandLine.SHOWCASE_LIST);

    /// <summary>
    /// Help wins over a bad value: "--frames 0" is an error on its own, but with --help after it
    /// the help is shown. The list request likewise holds with other options around it.
    /// </summary>
    [Theory]
    [InlineData("--help", CommandLineOutcome.ShowHelp)]
    [InlineData("-h", CommandLineOutcome.ShowHelp)]
    [InlineData("-?", CommandLineOutcome.ShowHelp)]
    [InlineData("--frames 0 --help", CommandLineOutcome.ShowHelp)]
    [InlineData("--version", CommandLineOutcome.ShowVersion)]
    [InlineData("--showcase list", CommandLineOutcome.ListShowcases)]
    [InlineData("--headless --showcase list --frames 3", CommandLineOutcome.ListShowcases)]
    public void Help_the_version_and_the_showcase_list_are_asked_for(string arguments, CommandLineOutcome expected) =>
        Assert.Equal(expected, LaunchCommandLine.Parse(arguments.Split(' ')).Outcome);
}
