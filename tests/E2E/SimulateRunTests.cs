using Pikerise.App;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class SimulateRunTests
{
    [Fact]
    public void A_simulation_of_the_first_level_prints_its_table_and_exits_with_code_zero()
    {
        var run = AppProcess.Run(["simulate", "--levels", "1", "--races", "2"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(SimulationTableText.HEADER, run.OutputLines[0]);
        var row = Assert.Single(run.OutputLines.Skip(1)).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["1", "insulator", "2"], row[..3]);
        var outcomes = row[3..7].Select(int.Parse).ToArray();
        Assert.Equal(2, outcomes.Sum());
        Assert.Equal(0, outcomes[3]);
        Assert.Contains(run.ErrorLines, static line => line.StartsWith("2 races in ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_skill_is_refused_before_any_race()
    {
        var run = AppProcess.Run(["simulate", "--levels", "1", "--skill", "2"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal("error: --skill must be a number from 0 to 1, not '2'.", run.ErrorLines[0]);
        Assert.DoesNotContain(run.OutputLines, static line => line == SimulationTableText.HEADER);
    }
}
