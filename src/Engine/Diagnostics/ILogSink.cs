namespace Pikerise.Engine.Diagnostics;

/// <summary>Receives every line that passes the logger's filter.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
