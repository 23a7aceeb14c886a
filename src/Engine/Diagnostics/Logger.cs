/*
 * Stamps each message that passes the level filter once, then hands that same entry to the sinks
 * in the order they were added, on the caller's thread.
 */
namespace Pikerise.Engine.Diagnostics;

/// <summary>
/// Fans log lines out to its sinks. Lines below <see cref="MinimumLevel"/> are dropped
/// before any text is built for them.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = [];
    private readonly Func<DateTime> now;

    public Logger(Func<DateTime>? now = null)
    {
        this.now = now ?? (static () => DateTime.Now);
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>
    /// None (3) would pass the first test, so it is ruled out as a line's level; as the minimum it
    /// silences even Error (2).
    /// </summary>
    public bool IsEnabled(LogLevel level) => level >= MinimumLevel && level != LogLevel.None;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
        {
            return;
        }

        var entry = new LogEntry(level, message, now());
        // A sink must not add or remove sinks from its Write, since changing the list during this
        // loop makes it throw.
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
