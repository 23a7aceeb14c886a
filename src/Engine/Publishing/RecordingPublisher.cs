namespace Pikerise.Engine.Publishing;

/// <summary>Keeps every report in the order it came, for tests to read.</summary>
public sealed class RecordingPublisher : IPublisherSdk
{
    private readonly List<PublisherCall> calls = [];
    private readonly TimeProvider time;

    public RecordingPublisher(TimeProvider? time = null)
    {
        this.time = time ?? TimeProvider.System;
    }

    public IReadOnlyList<PublisherCall> Calls => calls;

    public void LevelStarted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Record(PublisherEvent.LevelStarted, level, parameters);

    public void LevelCompleted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Record(PublisherEvent.LevelCompleted, level, parameters);

    public void LevelFailed(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Record(PublisherEvent.LevelFailed, level, parameters);

    public void Clear() => calls.Clear();

    // A copy, so a caller that reuses its dictionary does not rewrite what was recorded.
    private void Record(PublisherEvent kind, int level, IReadOnlyDictionary<string, ParameterValue>? parameters) =>
        calls.Add(new PublisherCall(
            time.GetUtcNow(),
            kind,
            level,
            parameters is null ? new Dictionary<string, ParameterValue>(StringComparer.Ordinal) : new Dictionary<string, ParameterValue>(parameters, StringComparer.Ordinal)));
}
