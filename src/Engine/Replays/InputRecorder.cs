using Pikerise.Engine.Input;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Replays;

/// <summary>Writes down every pointer input and key press the frames receive, leaving them to be delivered as usual.</summary>
public sealed class InputRecorder : IInputTap
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<RecordedPointer> pointers = [];
    private readonly List<RecordedKey> keys = [];

    public InputRecorder() => Tape = new InputTape(pointers, keys);

    /// <summary>What was received so far; it grows as the frames run.</summary>
    public InputTape Tape { get; }

    public void OnFrame(long frame, EventSystem pointer, KeyPresses keys)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var input in pointer.Queued)
        {
            pointers.Add(new RecordedPointer(frame, input));
        }

        foreach (var key in AllKeys)
        {
            if (keys.WasPressed(key))
            {
                this.keys.Add(new RecordedKey(frame, key));
            }
        }
    }
}
