using System.Text.Json.Serialization;

namespace Pikerise.App.Simulation;

/// <summary>The JSON shape of a simulation's report, written by source-generated code with kebab-case names.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.KebabCaseLower, WriteIndented = true)]
[JsonSerializable(typeof(SimulationReport))]
public sealed partial class SimulationJsonContext : JsonSerializerContext;
