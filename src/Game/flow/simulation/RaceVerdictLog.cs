/*
 * Turns a race's log entries into state by matching message text: errors are collected, two state
 * messages raise flags, and a line starting with "Race: " is mapped to an outcome. Nothing here
 * resets that state, so each race needs a fresh instance.
 */
using Pikerise.Engine.Diagnostics;

namespace OrvikGames.Simulation;

/// <summary>Reads a simulated race's log: the first verdict line and the errors, which explain a race that never got ready.</summary>
internal sealed class RaceVerdictLog : ILogSink
{
    private const string PLAYING_STATE = "Current state: GamePlayingState";
    private const string READY_STATE = "Current state: GameReadyState";
    private const string VERDICT = "Race: ";

    private readonly List<string> errors = [];

    public bool IsReady { get; private set; }

    public bool IsPlaying { get; private set; }

    public RaceOutcome? Verdict { get; private set; }

    public IReadOnlyList<string> Errors => errors;

    public void Write(in LogEntry entry)
    {
        // Errors return before the text matching, so an error worded like a verdict is only
        // collected.
        if (entry.Level == LogLevel.Error)
        {
            errors.Add(entry.Message);
            return;
        }

        var message = entry.Message;
        if (message == READY_STATE)
        {
            IsReady = true;
        }
        else if (message == PLAYING_STATE)
        {
            IsPlaying = true;
        }
        else if (Verdict is null && message.StartsWith(VERDICT, StringComparison.Ordinal))
        {
            // A "Race: " line of unknown form yields null, which leaves the verdict open for a
            // later line.
            Verdict = VerdictOf(message);
        }
    }

    /// <summary>
    /// The arms run in order: a failed line ending in " reached the finish line" fits both failed
    /// arms, so the narrower one must stay first.
    /// </summary>
    private static RaceOutcome? VerdictOf(string message) => message switch
    {
        _ when message.StartsWith("Race: won, ", StringComparison.Ordinal) => RaceOutcome.PlayerWon,
        _ when message.StartsWith("Race: failed, ", StringComparison.Ordinal) && message.EndsWith(" reached the finish line", StringComparison.Ordinal) => RaceOutcome.AiFinished,
        _ when message.StartsWith("Race: failed, ", StringComparison.Ordinal) => RaceOutcome.PlayerFell,
        _ => null,
    };
}
