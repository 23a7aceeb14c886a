namespace Pikerise.Engine.Diagnostics;

/// <summary>Writes debug and info lines to standard output and warnings and errors to standard error, leaving out lines below <paramref name="least"/>.</summary>
public sealed class ConsoleLogSink(LogLevel least = LogLevel.Debug) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < least)
        {
            return;
        }

        var writer = entry.Level <= LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
