/*
 * Runs the app with a help request and with bad argument lists, and checks that help exits with 0
 * and writes only to standard output, while a bad list exits with 2 and writes only to standard
 * error.
 */
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class CommandLineProcessTests
{
    [Fact]
    public void Help_prints_the_usage_of_every_option_to_standard_output()
    {
        var run = AppProcess.Run(["--help"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StandardError);
        Assert.Contains("Usage:", run.StandardOutput, StringComparison.Ordinal);
        foreach (var option in (string[])["--headless", "--frames", "--fixed-dt", "--screenshot", "--screenshot-frame", "--seed", "--data-dir", "--window", "--fullscreen", "--showcase", "--debug"])
        {
            Assert.Contains(option, run.StandardOutput, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--window 12", "--window")]
    [InlineData("--window 0x100", "--window")]
    [InlineData("--fixed-dt -1", "--fixed-dt")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "--screenshot")]
    [InlineData("--showcase nope", "--showcase")]
    public void BadInvocationPrintsOneErrorLineThenTheUsageAndExitsTwo(string arguments, string namedOption)
    {
        // Splitting on single spaces turns "--frames 0" into the two arguments --frames and 0, so
        // no case here can hold an argument that itself contains a space.
        var run = AppProcess.Run(arguments.Split(' '));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Empty(run.StandardOutput);
        Assert.StartsWith("error: ", run.ErrorLines[0], StringComparison.Ordinal);
        Assert.Contains(namedOption, run.ErrorLines[0], StringComparison.Ordinal);
        // The first line already carries the error, so a later line starting with "error", in any
        // case, means a second one was printed.
        Assert.DoesNotContain(run.ErrorLines.Skip(1), line => line.StartsWith("error", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("Usage:", run.StandardError, StringComparison.Ordinal);
    }
}
