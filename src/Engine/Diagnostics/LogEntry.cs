namespace Pikerise.Engine.Diagnostics;

/// <summary>One line handed to the sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Timestamp);
