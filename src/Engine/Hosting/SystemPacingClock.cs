using System.Diagnostics;

namespace Pikerise.Engine.Hosting;

/// <summary>The machine's high-resolution timer, slept on by blocking the thread.</summary>
internal sealed class SystemPacingClock : IPacingClock
{
    public static SystemPacingClock Instance { get; } = new();

    public long Timestamp => Stopwatch.GetTimestamp();

    public long Frequency => Stopwatch.Frequency;

    public void Sleep(TimeSpan duration) => Thread.Sleep(duration);
}
