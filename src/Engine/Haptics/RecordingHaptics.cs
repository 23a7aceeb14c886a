/*
 * Appends each accepted request to one list that callers read through a live view, so clearing
 * also empties a view already held.
 */
namespace Pikerise.Engine.Haptics;

/// <summary>Keeps every request in the order it came, for tests to read.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticRequest> requests = [];

    public IReadOnlyList<HapticRequest> Requests => requests;

    public void Play(HapticPattern pattern)
    {
        // Rejects undefined values such as 10 before anything is recorded; None is defined, so it
        // passes.
        if (!Enum.IsDefined(pattern))
        {
            throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "Not a haptic pattern.");
        }

        requests.Add(HapticRequest.Of(pattern));
    }

    public void Vibrate() => requests.Add(HapticRequest.Vibration);

    public void Clear() => requests.Clear();
}
