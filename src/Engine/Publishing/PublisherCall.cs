namespace Pikerise.Engine.Publishing;

/// <summary>One report: when it was made (UTC), what it says, for which level, with which extra parameters.</summary>
public sealed record PublisherCall(DateTimeOffset Time, PublisherEvent Event, int Level, IReadOnlyDictionary<string, ParameterValue> Parameters);
