/*
 * Checks how LaunchCommandLine.Parse reads lines that begin with the word "simulate", which give
 * SimulateOptions instead of LaunchOptions. Accepted lines are checked in two groups, one for what
 * is simulated and one for where the tables are written. Refused lines must leave no simulation
 * and give a one-line message naming the problem. Each line is written as one string and split at
 * spaces before parsing.
 */
using Pikerise.App;
using Pikerise.Engine.Hosting;

namespace Pikerise.E2E.Tests.CommandLineParsing;

/// <summary>
/// Defaults are taken from the SimulateOptions members, so changing a default there does not break
/// these rows.
/// </summary>
public sealed class SimulateCommandLineTests
{
    /// <summary>
    /// The columns after the line are levels, races, seed, skills and content folder. Ranges
    /// include both ends and can be mixed with single numbers: "1-3,7" gives 1, 2, 3, 7, and "6-6"
    /// gives just 6. Lists keep the order typed, as "5,2,9" shows. A comma in --skill separates
    /// values, so "0,1" means the two skills 0 and 1.
    /// </summary>
    public static TheoryData<string, int[], int, int, double[], string?> GoodInvocations => new()
    {
        { "simulate --levels 1", [1], SimulateOptions.DEFAULT_RACES, SimulateOptions.DEFAULT_SEED, [SimulateOptions.DEFAULT_SKILL], null },
        { "simulate --levels 1-4 --races 3", [1, 2, 3, 4], 3, SimulateOptions.DEFAULT_SEED, [SimulateOptions.DEFAULT_SKILL], null },
        { "simulate --levels 5,2,9 --seed -4 --skill 0.75", [5, 2, 9], SimulateOptions.DEFAULT_RACES, -4, [0.75], null },
        { "simulate --levels 1-3,7 --skill 0 --content /tmp/races", [1, 2, 3, 7], SimulateOptions.DEFAULT_RACES, SimulateOptions.DEFAULT_SEED, [0.0], "/tmp/races" },
        { "simulate --skill 1 --levels=6-6 --races=1", [6], 1, SimulateOptions.DEFAULT_SEED, [1.0], null },
        { "simulate --levels 1 --skill 0.9,0.1,0.5", [1], SimulateOptions.DEFAULT_RACES, SimulateOptions.DEFAULT_SEED, [0.9, 0.1, 0.5], null },
        { "simulate --levels 1 --skill 0,1", [1], SimulateOptions.DEFAULT_RACES, SimulateOptions.DEFAULT_SEED, [0.0, 1.0], null },
    };

    /// <summary>
    /// The columns after the line are the JSON file, the plot file and the plot size. The size has
    /// its default even when no plot is asked for.
    /// </summary>
    public static TheoryData<string, string?, string?, WindowSize> OutputInvocations => new()
    {
        { "simulate --levels 1", null, null, SimulateOptions.DefaultPlotSize },
        { "simulate --levels 1 --json table.json", "table.json", null, SimulateOptions.DefaultPlotSize },
        { "simulate --levels 1 --plot out/table.png", null, "out/table.png", SimulateOptions.DefaultPlotSize },
        { "simulate --levels 1 --json t.json --plot t.PNG --plot-size 640x480", "t.json", "t.PNG", new WindowSize(640, 480) },
    };

    /// <summary>
    /// Skills and levels arrive as arrays, since one line can ask for several of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodInvocations))]
    public void A_good_simulation_gives_its_options(string arguments, int[] levels, int races, int seed, double[] skills, string? content)
    {
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        // Passes the parser's message on, so a refused line explains itself in the test result.
        Assert.True(result.Outcome == CommandLineOutcome.Simulate, result.Error);
        // The parser builds its own lists, so this equality has to go by their contents.
        Assert.Equal(new SimulateOptions { Levels = levels, Races = races, Seed = seed, Skills = skills, ContentDirectory = content }, result.Simulation);
        // A simulation must not also look like an ordinary launch.
        Assert.Null(result.Options);
    }

    [Theory]
    [MemberData(nameof(OutputInvocations))]
    public void A_simulation_names_the_files_its_tables_also_go_to(string arguments, string? json, string? plot, WindowSize plotSize)
    {
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        // Runs before the "!" below, so a refused line fails here with its message.
        Assert.True(result.Outcome == CommandLineOutcome.Simulate, result.Error);
        Assert.Equal((json, plot, plotSize), (result.Simulation!.JsonFile, result.Simulation.PlotFile, result.Simulation.PlotSize));
    }

    /// <summary>
    /// "Each once" counts across ranges: "1-3,2" is refused because the range already holds 2.
    /// "0,5" is read as the skills 0 and 5, and 5 is above 1, so a decimal comma ends in the list
    /// message, while "1.5" gets the one for a single number. Launch options such as --headless are
    /// not accepted here.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--levels")]
    [InlineData("simulate --levels 0", "--levels must be level numbers from 1 to 1000 as a range (1-20) or a comma list (1,3,5), each once, not '0'.")]
    [InlineData("simulate --levels 5-2", "'5-2'")]
    [InlineData("simulate --levels 1-", "'1-'")]
    [InlineData("simulate --levels 1,,2", "'1,,2'")]
    [InlineData("simulate --levels 1,3,1", "'1,3,1'")]
    [InlineData("simulate --levels 1-3,2", "'1-3,2'")]
    [InlineData("simulate --levels -3", "'-3'")]
    [InlineData("simulate --levels 1001", "'1001'")]
    [InlineData("simulate --levels one", "'one'")]
    [InlineData("simulate --levels 1 --races 0", "--races must be a whole number of 1 or more, not '0'.")]
    [InlineData("simulate --levels 1 --races 2.5", "'2.5'")]
    [InlineData("simulate --levels 1 --seed x", "--seed must be a whole number, not 'x'.")]
    [InlineData("simulate --levels 1 --skill 1.5", "--skill must be a number from 0 to 1, not '1.5'.")]
    [InlineData("simulate --levels 1 --skill -0.1", "'-0.1'")]
    [InlineData("simulate --levels 1 --skill NaN", "'NaN'")]
    [InlineData("simulate --levels 1 --skill 0,5", "--skill must be numbers from 0 to 1 in a comma list (0.1,0.5,0.9), each once, not '0,5'.")]
    [InlineData("simulate --levels 1 --skill 0.1,0.5,0.1", "'0.1,0.5,0.1'")]
    [InlineData("simulate --levels 1 --skill 0.5,", "'0.5,'")]
    [InlineData("simulate --levels 1 --json ", "--json must be the path of a file, not ''.")]
    [InlineData("simulate --levels 1 --plot table.jpg", "--plot must be the path of a .png file, not 'table.jpg'.")]
    [InlineData("simulate --levels 1 --plot t.png --plot-size 100x480", "--plot-size must be WIDTHxHEIGHT with each side from 160 to 8192, not '100x480'.")]
    [InlineData("simulate --levels 1 --plot-size 640x480", "--plot-size needs --plot.")]
    [InlineData("simulate --levels 1 --content ", "--content must be the path of a folder, not ''.")]
    [InlineData("simulate --levels 1 --headless", "'--headless'")]
    [InlineData("simulate --levels 1 extra", "'extra'")]
    public void A_bad_simulation_names_its_problem_on_one_line(string arguments, string expectedInError)
    {
        // A row ending in a space passes an empty last value, as in "--json ".
        var result = LaunchCommandLine.Parse(arguments.Split(' '));

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        // No partly read simulation may come with an error.
        Assert.Null(result.Simulation);
        Assert.Contains(expectedInError, result.Error, StringComparison.Ordinal);
        // The Contains above fails on a null message, so "!" is justified here.
        Assert.DoesNotContain('\n', result.Error!);
    }
}
