using Pikerise.App;
using Pikerise.Engine.Hosting;

namespace Pikerise.E2E.Tests.CommandLineParsing;

public sealed class LaunchCommandLineTests
{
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
        { ["--window", "400x700"], new LaunchOptions { Window = new WindowSize(400, 700) } },
        { ["--window", "1920X1080", "--fullscreen"], new LaunchOptions { Window = new WindowSize(1920, 1080), Fullscreen = true } },
        { ["--window", "160x8192"], new LaunchOptions { Window = new WindowSize(160, 8192) } },
        { ["--demo"], new LaunchOptions { Demo = true } },
        { ["--headless", "--demo", "--frames", "3"], new LaunchOptions { Headless = true, Demo = true, FrameLimit = 3 } },
    };

    [Theory]
    [MemberData(nameof(GoodInvocations))]
    public void A_good_invocation_gives_its_options(string[] args, LaunchOptions expected)
    {
        var result = LaunchCommandLine.Parse(args);

        Assert.True(result.Outcome == CommandLineOutcome.Run, result.Error);
        Assert.Equal(expected, result.Options);
    }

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
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window, so it cannot be used with --headless.")]
    [InlineData("--headless --window 400x700", "--window needs a window, so it cannot be used with --headless.")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window, so it cannot be used with --headless.")]
    public void BadInvocationNamesItsProblemOnOneLine(string arguments, string expectedInError)
    {
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        Assert.Null(result.Options);
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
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
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", CommandLineOutcome.ShowHelp)]
    [InlineData("-h", CommandLineOutcome.ShowHelp)]
    [InlineData("-?", CommandLineOutcome.ShowHelp)]
    [InlineData("--frames 0 --help", CommandLineOutcome.ShowHelp)]
    [InlineData("--version", CommandLineOutcome.ShowVersion)]
    public void HelpAndVersionAreAskedFor(string arguments, CommandLineOutcome expected) =>
        Assert.Equal(expected, LaunchCommandLine.Parse(arguments.Split(' ')).Outcome);
}
