using System.Globalization;

namespace OrvikGames.Simulation;

/// <summary>
/// What a balanced level list gives a scripted player of a few skills: the share of races won per
/// level, how long a race lasts and how sharply the win rate may fall from one raced level to the
/// next, with the verdict on a table's rows against them.
/// </summary>
public static class BalanceTargets
{
    public const string OK = "ok";
    public const string BONUS_LEVEL = "bonus level";
    public const string NO_TARGET = "no target";

    public const double NOVICE = 0.1;
    public const double MEDIAN = 0.5;
    public const double EXPERT = 0.9;

    /// <summary>The most win-rate points a median player may lose from one raced level to the next.</summary>
    public const double MAXIMUM_DROP = 20.0;

    private const double FULL = 100.0;

    // Skills are read from text, so a target's skill is matched within rounding, not exactly.
    private const double SKILL_TOLERANCE = 1e-9;

    private static readonly TargetBand MedianRace = new(20.0, 45.0);

    /// <summary>The percent of races a player of <paramref name="skill"/> should win on level <paramref name="levelNumber"/>; null when there is no target.</summary>
    public static TargetBand? WinPercent(int levelNumber, double skill)
    {
        if (Is(skill, MEDIAN))
        {
            return levelNumber switch
            {
                1 => new TargetBand(90.0, FULL),
                <= 5 => new TargetBand(75.0, FULL),
                _ => new TargetBand(45.0, 90.0),
            };
        }

        if (Is(skill, EXPERT))
        {
            return new TargetBand(80.0, FULL);
        }

        return Is(skill, NOVICE) && levelNumber == 1 ? new TargetBand(60.0, FULL) : null;
    }

    /// <summary>The median race length in seconds a player of <paramref name="skill"/> should see; null when there is no target.</summary>
    public static TargetBand? MedianSeconds(double skill) => Is(skill, MEDIAN) ? MedianRace : null;

    /// <summary>Whether the win rate of a player of <paramref name="skill"/> may fall by at most <see cref="MAXIMUM_DROP"/> points between raced levels.</summary>
    public static bool LimitsDrop(double skill) => Is(skill, MEDIAN);

    /// <summary>The verdict on each row of <paramref name="table"/>, each raced row measured against the raced row before it in the table.</summary>
    public static IReadOnlyList<string> Verdicts(IReadOnlyList<LevelRaceSummary> table, double skill)
    {
        ArgumentNullException.ThrowIfNull(table);
        var verdicts = new string[table.Count];
        LevelRaceSummary? previous = null;
        for (var i = 0; i < table.Count; i++)
        {
            verdicts[i] = Verdict(table[i], previous, skill);
            if (table[i].IsRaced)
            {
                previous = table[i];
            }
        }

        return verdicts;
    }

    /// <summary>
    /// "ok" when <paramref name="level"/> meets every target of <paramref name="skill"/>, otherwise
    /// each one it misses, joined by "; "; "bonus level" for a level without a race and
    /// "no target" when no target speaks of it.
    /// </summary>
    /// <param name="previousRaced">The raced level before it, which the drop is measured from; null for the first.</param>
    public static string Verdict(LevelRaceSummary level, LevelRaceSummary? previousRaced, double skill)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!level.IsRaced)
        {
            return BONUS_LEVEL;
        }

        var winBand = WinPercent(level.LevelNumber, skill);
        var lengthBand = MedianSeconds(skill);
        var measuresDrop = LimitsDrop(skill) && previousRaced is { IsRaced: true };
        if (winBand is null && lengthBand is null && !measuresDrop)
        {
            return NO_TARGET;
        }

        var misses = new List<string>();
        var won = level.WinPercent;
        if (winBand is { } band && won < band.Minimum)
        {
            misses.Add(Text($"below {band.Minimum:0} % won ({won:0.0} %)"));
        }
        else if (winBand is { } upper && won > upper.Maximum)
        {
            misses.Add(Text($"above {upper.Maximum:0} % won ({won:0.0} %)"));
        }

        var median = level.MedianSeconds;
        if (lengthBand is { } length && median < length.Minimum)
        {
            misses.Add(Text($"races too short (median {median:0.0} s < {length.Minimum:0} s)"));
        }
        else if (lengthBand is { } longest && median > longest.Maximum)
        {
            misses.Add(Text($"races too long (median {median:0.0} s > {longest.Maximum:0} s)"));
        }

        if (measuresDrop && previousRaced!.WinPercent - won > MAXIMUM_DROP)
        {
            misses.Add(Text($"drop of {previousRaced.WinPercent - won:0.0} points from level {previousRaced.LevelNumber}"));
        }

        return misses.Count == 0 ? OK : string.Join("; ", misses);
    }

    private static bool Is(double skill, double target) => Math.Abs(skill - target) < SKILL_TOLERANCE;

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
