using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using OrvikGames.Simulation;
using Pikerise.Engine.Content;
using Pikerise.Engine.Hosting;
using Spectre.Console;

namespace Pikerise.App.Simulation;

/// <summary>
/// Races a table per skill and puts it out: drawn on a terminal or as plain text when the output
/// is redirected, a progress bar on the error stream only when that is a terminal, and the JSON
/// report and the chart when asked for.
/// </summary>
public static class SimulationRun
{
    /// <param name="contentRoot">Content that passed its check.</param>
    public static ExitCode Run(SimulateOptions options, string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(options);
        var clock = Stopwatch.StartNew();
        var progress = Console.IsErrorRedirected ? null : AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        var racesPerSkill = options.Levels.Count * options.Races;
        var tables = SimulationProgress.Run(
            options.Skills,
            racesPerSkill,
            (skill, raceFinished) => SkillTable.Judged(skill, RaceTable.Run(contentRoot, options.Levels, options.Races, options.Seed, skill, raceFinished: raceFinished)),
            progress);

        if (Console.IsOutputRedirected)
        {
            WriteText(tables, Console.Out);
        }
        else
        {
            foreach (var table in tables)
            {
                SimulationTableDrawing.Write(AnsiConsole.Console, table);
            }
        }

        var collector = GCSettings.IsServerGC ? ", server collector" : string.Empty;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{racesPerSkill * tables.Count} races in {clock.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores{collector}"));
        return WriteFiles(options, contentRoot, tables);
    }

    /// <summary>The tables as plain text; with more than one, each comes under a line naming its skill, a blank line between them.</summary>
    public static void WriteText(IReadOnlyList<SkillTable> tables, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(writer);
        for (var i = 0; i < tables.Count; i++)
        {
            if (tables.Count > 1)
            {
                writer.WriteLine(i == 0 ? SkillLine(tables[i].Skill) : Environment.NewLine + SkillLine(tables[i].Skill));
            }

            SimulationTableText.Write(tables[i].Rows, tables[i].Verdicts, writer);
        }
    }

    /// <summary>The line a plain-text table of <paramref name="skill"/> comes under.</summary>
    public static string SkillLine(double skill) => "skill " + skill.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the asked report and chart; one that cannot be written costs neither the other nor the tables already put out.</summary>
    private static ExitCode WriteFiles(SimulateOptions options, string contentRoot, IReadOnlyList<SkillTable> tables)
    {
        var exitCode = ExitCode.Success;
        if (options.JsonFile is { } json
            && !TryWrite(json, "report", () => SimulationReportFile.Write(json, SimulationReport.Of(options.Seed, options.Races, FolderChecksum.Compute(contentRoot), tables))))
        {
            exitCode = ExitCode.ReportFailed;
        }

        var title = string.Create(CultureInfo.InvariantCulture, $"Races won per level ({options.Races} races a level, seed {options.Seed})");
        if (options.PlotFile is { } plot && !TryWrite(plot, "plot", () => SimulationPlot.Write(plot, tables, title, options.PlotSize)))
        {
            exitCode = ExitCode.ReportFailed;
        }

        return exitCode;
    }

    private static bool TryWrite(string path, string what, Action write)
    {
        try
        {
            write();
            Console.Error.WriteLine($"{what} written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: could not write the {what} {path}: {e.Message}");
            return false;
        }
    }
}
