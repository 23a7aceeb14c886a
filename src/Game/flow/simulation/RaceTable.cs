using OrvikGames.Content;
using Pikerise.Engine;
using Pikerise.Engine.Content;

namespace OrvikGames.Simulation;

/// <summary>
/// Runs a number of races for each of a list of levels at one skill, spread over all cores, and
/// sums them up per level. Each worker thread plays its races one after another, each on a runtime
/// and session of its own, so the table depends only on its inputs and not on the thread count.
/// </summary>
public static class RaceTable
{
    /// <param name="contentRoot">The content folder to race on.</param>
    /// <param name="levelNumbers">Level numbers as the game shows them, 1 and up; a number past the list's end is the level the game loops to.</param>
    /// <param name="races">Races per level, 1 or more.</param>
    /// <param name="seed">Race i of level L is seeded from this, L and i.</param>
    /// <param name="skill">The scripted player's skill, from 0 to 1.</param>
    /// <param name="raceFinished">Called on a worker thread as each race ends, so it must be safe to call from several at once.</param>
    /// <exception cref="ContentException">The level list has problems.</exception>
    public static IReadOnlyList<LevelRaceSummary> Run(string contentRoot, IReadOnlyList<int> levelNumbers, int races, int seed, double skill, double timeLimit = RaceSimulation.DEFAULT_TIME_LIMIT, Action? raceFinished = null)
    {
        ArgumentNullException.ThrowIfNull(levelNumbers);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(races);
        var problems = new ContentProblems();
        var levels = LevelsContent.Read(contentRoot, problems);
        problems.ThrowIfAny();
        var positions = levelNumbers.Select(number => LevelNumbers.PositionOf(number, levels!.Levels.Count)).ToArray();

        // Each worker reads the content once and its races share it, as a player's levels share what the game read at start.
        using var content = new ThreadLocal<ContentReading>(() => GameContent.ReadForSessions(contentRoot));
        var results = new RaceResult[levelNumbers.Count * races];
        RunAll(results.Length, job =>
        {
            var level = job / races;
            var race = job % races;
            results[job] = new RaceSimulation(contentRoot, positions[level], RaceSeed(seed, levelNumbers[level], race), skill, timeLimit, levelNumbers[level], content.Value).Run();
            raceFinished?.Invoke();
        });

        return [.. levelNumbers.Select((number, level) => Summarize(number, positions[level], levels!.Levels[positions[level]].ID, results.AsSpan(level * races, races)))];
    }

    /// <summary>A seed for race <paramref name="race"/> of level <paramref name="levelNumber"/>, mixed so neighbouring races share no pattern.</summary>
    public static int RaceSeed(int seed, int levelNumber, int race)
    {
        var mixed = unchecked(((ulong)(uint)seed << 32) ^ ((ulong)(uint)levelNumber << 16) ^ (uint)race);
        mixed = unchecked((mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL);
        mixed = unchecked((mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL);
        return unchecked((int)(mixed ^ (mixed >> 31)));
    }

    private static LevelRaceSummary Summarize(int number, int position, string id, ReadOnlySpan<RaceResult> results)
    {
        int won = 0, finished = 0, fell = 0, undecided = 0;
        var lengths = new List<double>(results.Length);
        foreach (var result in results)
        {
            switch (result.Outcome)
            {
                case RaceOutcome.PlayerWon: won++; break;
                case RaceOutcome.AiFinished: finished++; break;
                case RaceOutcome.PlayerFell: fell++; break;
                case RaceOutcome.Undecided: undecided++; break;
                default: continue;
            }

            lengths.Add(result.Seconds);
        }

        lengths.Sort();
        return new LevelRaceSummary(number, position, id, results.Length, won, finished, fell, undecided, Percentile.Of(lengths, 0.5), Percentile.Of(lengths, 0.9));
    }

    /// <summary>
    /// Runs <paramref name="count"/> jobs on one dedicated thread per core. Not the thread pool:
    /// every launch waits for scene reads that the pool itself must run.
    /// </summary>
    private static void RunAll(int count, Action<int> job)
    {
        CurrentInstances.UsePerThread();
        var next = -1;
        Exception? failure = null;
        var workers = new Thread[Math.Min(Environment.ProcessorCount, count)];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(() =>
            {
                for (var index = Interlocked.Increment(ref next); index < count && Volatile.Read(ref failure) is null; index = Interlocked.Increment(ref next))
                {
                    try
                    {
                        job(index);
                    }
                    catch (Exception exception)
                    {
                        Interlocked.CompareExchange(ref failure, exception, null);
                    }
                }
            })
            { IsBackground = true, Name = "race " + i };
            workers[i].Start();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        if (failure is not null)
        {
            throw new InvalidOperationException("A simulated race failed: " + failure.Message, failure);
        }
    }
}
