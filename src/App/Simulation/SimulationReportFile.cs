using System.Text.Json;
using Pikerise.Engine.Storage;

namespace Pikerise.App.Simulation;

/// <summary>Writes a simulation's report as JSON, whole or not at all.</summary>
public static class SimulationReportFile
{
    /// <exception cref="IOException">The file could not be written; a previous one is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static void Write(string path, SimulationReport report) =>
        SafeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(report, SimulationJsonContext.Default.SimulationReport), keepPrevious: false);
}
