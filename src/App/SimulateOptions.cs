using Pikerise.Engine.Hosting;

namespace Pikerise.App;

/// <summary>
/// What <c>simulate</c> races: the levels by the numbers the game shows, the races of each, the seed
/// and the player's skills, one table each; and the files the tables also go to.
/// </summary>
public sealed record SimulateOptions
{
    public const int DEFAULT_RACES = 20;
    public const int DEFAULT_SEED = 1;
    public const double DEFAULT_SKILL = 0.5;

    public static readonly WindowSize DefaultPlotSize = new(1200, 900);

    public required IReadOnlyList<int> Levels { get; init; }

    public int Races { get; init; } = DEFAULT_RACES;

    public int Seed { get; init; } = DEFAULT_SEED;

    /// <summary>The skills to race at, each from 0 to 1, in the order the tables come.</summary>
    public IReadOnlyList<double> Skills { get; init; } = [DEFAULT_SKILL];

    /// <summary>The folder of content files to race on; null races the ones beside the executable.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Where the tables' numbers go as JSON; null writes none.</summary>
    public string? JsonFile { get; init; }

    /// <summary>Where the tables go as a PNG chart; null draws none.</summary>
    public string? PlotFile { get; init; }

    public WindowSize PlotSize { get; init; } = DefaultPlotSize;

    public bool Equals(SimulateOptions? other) =>
        other is not null
        && Levels.SequenceEqual(other.Levels)
        && Skills.SequenceEqual(other.Skills)
        && (Races, Seed, ContentDirectory, JsonFile, PlotFile, PlotSize) == (other.Races, other.Seed, other.ContentDirectory, other.JsonFile, other.PlotFile, other.PlotSize);

    public override int GetHashCode() => HashCode.Combine(Levels.Count, Skills.Count, Races, Seed, ContentDirectory, JsonFile, PlotFile, PlotSize);
}
