/*
 * Checks that the recording publisher stamps each report with the clock's time at the call and
 * keeps parameters by value, using a clock that the test moves by hand.
 */
using Pikerise.Engine.Publishing;

namespace Pikerise.Engine.Tests.Publishing;

public sealed class RecordingPublisherTests
{
    private static readonly DateTimeOffset Start = new(2026, 5, 6, 7, 8, 9, TimeSpan.Zero);

    [Fact]
    public void Reports_are_kept_in_order_with_a_copy_of_their_parameters()
    {
        var clock = new ManualTimeProvider(Start);
        var publisher = new RecordingPublisher(clock);
        var parameters = new Dictionary<string, ParameterValue> { ["mode"] = "race" };

        publisher.LevelStarted(4, parameters);
        // The first report came before this change, so it must still read "race"; a stored
        // reference to the dictionary would read "changed" there too.
        parameters["mode"] = "changed";
        clock.Now = Start.AddSeconds(30);
        publisher.LevelFailed(4);
        publisher.LevelCompleted(5, parameters);

        Assert.Equal(
            [(Start, PublisherEvent.LevelStarted, 4, "race"), (Start.AddSeconds(30), PublisherEvent.LevelFailed, 4, "-"), (Start.AddSeconds(30), PublisherEvent.LevelCompleted, 5, "changed")],
            publisher.Calls.Select(c => (c.Time, c.Event, c.Level, c.Parameters.TryGetValue("mode", out var mode) ? mode.Text : "-")));
    }
}
