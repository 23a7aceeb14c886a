using Pikerise.Engine.Hosting;

namespace Pikerise.Engine.Tests.Hosting;

/// <summary>A pacing clock that moves only when a test works a frame or the pacer sleeps, in ticks of a TimeSpan.</summary>
internal sealed class ManualPacingClock : IPacingClock
{
    /// <summary>How much later than asked every sleep wakes.</summary>
    public TimeSpan Oversleep { get; init; }

    public long Timestamp { get; private set; }

    public long Frequency => TimeSpan.TicksPerSecond;

    public List<TimeSpan> Sleeps { get; } = [];

    public double Seconds => (double)Timestamp / Frequency;

    public void Work(double seconds) => Timestamp += TimeSpan.FromSeconds(seconds).Ticks;

    public void Sleep(TimeSpan duration)
    {
        Sleeps.Add(duration);
        Timestamp += (duration + Oversleep).Ticks;
    }
}
