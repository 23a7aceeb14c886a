namespace Pikerise.Engine.Hosting;

/// <summary>The time a <see cref="FramePacer"/> reads and waits on; a test hands it a clock it moves by hand.</summary>
internal interface IPacingClock
{
    /// <summary>The current time, in ticks of <see cref="Frequency"/> a second.</summary>
    long Timestamp { get; }

    long Frequency { get; }

    /// <summary>Blocks for about <paramref name="duration"/>; it may wake a little late.</summary>
    void Sleep(TimeSpan duration);
}
