namespace Pikerise.Engine.Replays;

/// <summary>The inputs a run received, each with its frame, in the order they came.</summary>
public sealed class InputTape
{
    public InputTape(IReadOnlyList<RecordedPointer> pointers, IReadOnlyList<RecordedKey> keys)
    {
        ArgumentNullException.ThrowIfNull(pointers);
        ArgumentNullException.ThrowIfNull(keys);
        Pointers = pointers;
        Keys = keys;
    }

    public IReadOnlyList<RecordedPointer> Pointers { get; }

    public IReadOnlyList<RecordedKey> Keys { get; }
}
