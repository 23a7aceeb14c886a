using OrvikGames.App;
using OrvikGames.Levels;
using OrvikGames.Tuning;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;

namespace OrvikGames.Content;

/// <summary>
/// Checks every content file the game reads at start, so that a run never begins on content it
/// cannot use, and keeps the tuning values and curves that components read.
/// </summary>
public static class GameContent
{
    private static Loaded Kept => GameSession.Current.State<Loaded>();

    /// <summary>The tuning values of <see cref="Load"/>; read from <see cref="ContentFolder.Root"/> on first use when nothing was loaded.</summary>
    /// <exception cref="ContentException">The content has problems.</exception>
    public static GameTuning Tuning
    {
        get
        {
            EnsureLoaded();
            return Kept.Tuning!;
        }
    }

    /// <summary>The named curves of <see cref="Load"/>; read like <see cref="Tuning"/>.</summary>
    /// <exception cref="ContentException">The content has problems.</exception>
    public static IReadOnlyDictionary<string, AnimationCurve> Curves
    {
        get
        {
            EnsureLoaded();
            return Kept.Curves!;
        }
    }

    /// <summary>The level list of <see cref="Load"/>; read like <see cref="Tuning"/>.</summary>
    /// <exception cref="ContentException">The content has problems.</exception>
    public static AllLevels LevelList
    {
        get
        {
            if (Kept.Levels is null)
            {
                var problems = new ContentProblems();
                var levels = LevelsContent.Read(ContentFolder.Root, problems);
                problems.ThrowIfAny();
                Kept.Levels = levels;
            }

            return Kept.Levels!;
        }
    }

    /// <summary>
    /// Reads the tuning, curves and level list under <paramref name="contentRoot"/> once, for
    /// sessions that play one after another on the same content to <see cref="Use"/> instead of
    /// each reading them again, as a player's levels share what the game read at start.
    /// </summary>
    /// <exception cref="ContentException">The content has problems.</exception>
    public static ContentReading ReadForSessions(string contentRoot)
    {
        var problems = Read(contentRoot, out var tuning, out var curves, out var levels);
        problems.ThrowIfAny();
        return new ContentReading(tuning!, curves, levels!);
    }

    /// <summary>Keeps <paramref name="reading"/> as the current session's content.</summary>
    public static void Use(ContentReading reading)
    {
        ArgumentNullException.ThrowIfNull(reading);
        Keep(reading.Tuning, reading.Curves, reading.Levels);
    }

    /// <summary>Every problem of the content under <paramref name="contentRoot"/>, in file order; none when it is all usable.</summary>
    public static IReadOnlyList<ContentProblem> Validate(string contentRoot) => Read(contentRoot, out _, out _, out _).All;

    /// <summary>
    /// Checks the content under <paramref name="contentRoot"/> and, when it is all usable, keeps its
    /// tuning and curves; with any problem nothing is kept. Answers the problems.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Load(string contentRoot)
    {
        var problems = Read(contentRoot, out var readTuning, out var readCurves, out var readLevels);
        var usable = problems.IsEmpty;
        Keep(usable ? readTuning : null, usable ? readCurves : null, usable ? readLevels : null);
        return problems.All;
    }

    private static ContentProblems Read(string contentRoot, out GameTuning? readTuning, out IReadOnlyDictionary<string, AnimationCurve> readCurves, out AllLevels? readLevels)
    {
        var problems = new ContentProblems();
        if (!Directory.Exists(contentRoot))
        {
            // One problem for the folder rather than one for each file it should hold.
            problems.Add(contentRoot, string.Empty, "the content folder does not exist");
            readTuning = null;
            readCurves = new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);
            readLevels = null;
            return problems;
        }

        GameStatesContent.Read(contentRoot, problems);
        readLevels = LevelsContent.Read(contentRoot, problems);
        readCurves = CurvesContent.Read(contentRoot, problems);
        readTuning = TuningContent.Read(contentRoot, readCurves, problems);
        return problems;
    }

    private static void EnsureLoaded()
    {
        if (Kept.Tuning is null)
        {
            var problems = new ContentProblems();
            var readCurves = CurvesContent.Read(ContentFolder.Root, problems);
            var readTuning = TuningContent.Read(ContentFolder.Root, readCurves, problems);
            problems.ThrowIfAny();
            Keep(readTuning, readCurves, Kept.Levels);
        }
    }

    private static void Keep(GameTuning? keptTuning, IReadOnlyDictionary<string, AnimationCurve>? keptCurves, AllLevels? keptLevels)
    {
        var kept = Kept;
        kept.Tuning = keptTuning;
        kept.Curves = keptCurves;
        kept.Levels = keptLevels;
    }

    /// <summary>What the current session loaded.</summary>
    private sealed class Loaded
    {
        public GameTuning? Tuning { get; set; }

        public IReadOnlyDictionary<string, AnimationCurve>? Curves { get; set; }

        public AllLevels? Levels { get; set; }
    }
}
