using System.ComponentModel;
using System.Diagnostics;
using Pikerise.Engine.Hosting;

namespace Pikerise.App.Simulation;

/// <summary>
/// Runs the simulate command in a process whose garbage collector suits it. The game's collector
/// (one heap, collecting in the background) stops every race thread for each young collection,
/// and races on all cores made it stop them for nearly half the run. The command therefore starts
/// itself once more with the server collector on a fixed heap per core and no background
/// collection, and exits with what that process exits with.
/// </summary>
public static class SimulationProcess
{
    /// <summary>Set in the started process, which then races itself instead of starting another.</summary>
    public const string STARTED_VARIABLE = "PIKERISE_SIMULATION_PROCESS";

    /// <summary>The runtime's settings for the collector, read when a process starts.</summary>
    public static IReadOnlyDictionary<string, string> CollectorSettings { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCDynamicAdaptationMode"] = "0",
        ["DOTNET_gcConcurrent"] = "0",
    };

    /// <summary>True in the process this class started.</summary>
    public static bool IsStarted => Environment.GetEnvironmentVariable(STARTED_VARIABLE) is not null;

    /// <summary>
    /// How to start the command again with <paramref name="args"/>: through the executable at
    /// <paramref name="processPath"/>, or through the dotnet host and the assembly at
    /// <paramref name="assemblyPath"/> when that executable is the host.
    /// </summary>
    public static ProcessStartInfo StartInfo(string processPath, string assemblyPath, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var start = new ProcessStartInfo(processPath) { UseShellExecute = false };
        if (string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(assemblyPath);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in CollectorSettings)
        {
            start.Environment[name] = value;
        }

        start.Environment[STARTED_VARIABLE] = "1";
        return start;
    }

    /// <summary>
    /// Runs the command with <paramref name="args"/> in a started process, sharing this one's
    /// console, and answers its exit code; null when no process could be started, after saying why.
    /// </summary>
    public static ExitCode? RunStarted(IReadOnlyList<string> args)
    {
        if (Environment.ProcessPath is not { } processPath)
        {
            return null;
        }

        try
        {
            using var started = Process.Start(StartInfo(processPath, typeof(SimulationProcess).Assembly.Location, args));
            if (started is null)
            {
                return null;
            }

            started.WaitForExit();
            return (ExitCode)started.ExitCode;
        }
        catch (Win32Exception exception)
        {
            Console.Error.WriteLine($"warning: could not start a process for the races ({exception.Message}); racing in this one");
            return null;
        }
    }
}
