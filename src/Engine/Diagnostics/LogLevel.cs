namespace Pikerise.Engine.Diagnostics;

/// <summary>Severity of a log line; the filter drops lines below its level.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers, dropped unless the filter is lowered to it.</summary>
    Debug = -1,
    Info = 0,
    Warning = 1,
    Error = 2,
    None = 3,
}
