using System.Globalization;

namespace Pikerise.Engine.Diagnostics;

/// <summary>The one text form of a log line, shared by the console and the file.</summary>
public static class LogFormat
{
    public static string Line(in LogEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"{entry.Timestamp:HH:mm:ss.fff} [{Tag(entry.Level)}] {entry.Message}");

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "none",
    };
}
