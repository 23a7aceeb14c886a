using System.Globalization;
using Spectre.Console;

namespace Pikerise.App.Simulation;

/// <summary>Races the tables of every skill, showing a progress bar per skill on a terminal while they run.</summary>
public static class SimulationProgress
{
    /// <param name="raceTable">Races the table of a skill, calling the given action as each race ends, from any thread.</param>
    /// <param name="racesPerSkill">How many races one table runs, the length of each bar.</param>
    /// <param name="terminal">The console the bars are drawn on; null races without them.</param>
    public static IReadOnlyList<SkillTable> Run(IReadOnlyList<double> skills, int racesPerSkill, Func<double, Action, SkillTable> raceTable, IAnsiConsole? terminal)
    {
        ArgumentNullException.ThrowIfNull(skills);
        ArgumentNullException.ThrowIfNull(raceTable);
        if (terminal is null)
        {
            return [.. skills.Select(skill => raceTable(skill, static () => { }))];
        }

        return terminal.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var bars = skills.Select(skill => context.AddTask("skill " + skill.ToString(CultureInfo.InvariantCulture), autoStart: false, maxValue: racesPerSkill)).ToArray();
                var tables = new SkillTable[skills.Count];
                for (var i = 0; i < skills.Count; i++)
                {
                    var bar = bars[i];
                    bar.StartTask();
                    // A bar takes increments from every worker thread: it locks its own value.
                    tables[i] = raceTable(skills[i], () => bar.Increment(1));
                }

                return tables;
            });
    }
}
