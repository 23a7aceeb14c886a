namespace Pikerise.App;

/// <summary>What <c>simulate</c> races: the levels by the numbers the game shows, the races of each, the seed and the player's skill.</summary>
public sealed record SimulateOptions
{
    public const int DEFAULT_RACES = 20;
    public const int DEFAULT_SEED = 1;
    public const double DEFAULT_SKILL = 0.5;

    public required IReadOnlyList<int> Levels { get; init; }

    public int Races { get; init; } = DEFAULT_RACES;

    public int Seed { get; init; } = DEFAULT_SEED;

    public double Skill { get; init; } = DEFAULT_SKILL;

    /// <summary>The folder of content files to race on; null races the ones beside the executable.</summary>
    public string? ContentDirectory { get; init; }

    public bool Equals(SimulateOptions? other) =>
        other is not null
        && Levels.SequenceEqual(other.Levels)
        && (Races, Seed, Skill, ContentDirectory) == (other.Races, other.Seed, other.Skill, other.ContentDirectory);

    public override int GetHashCode() => HashCode.Combine(Levels.Count, Races, Seed, Skill, ContentDirectory);
}
