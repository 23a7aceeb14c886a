using Pikerise.Engine.Input;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Replays;

/// <summary>Gives every frame the inputs a tape holds for it in place of the host's, which are dropped.</summary>
public sealed class InputReplayer : IInputTap
{
    private readonly InputTape tape;
    private int nextPointer;
    private int nextKey;

    public InputReplayer(InputTape tape)
    {
        ArgumentNullException.ThrowIfNull(tape);
        this.tape = tape;
    }

    public void OnFrame(long frame, EventSystem pointer, KeyPresses keys)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(keys);
        pointer.Queued.Clear();
        keys.EndFrame();

        // An entry for a frame already gone (a tape out of order) is given to this one rather than lost.
        for (; nextPointer < tape.Pointers.Count && tape.Pointers[nextPointer].Frame <= frame; nextPointer++)
        {
            pointer.Enqueue(tape.Pointers[nextPointer].Input);
        }

        for (; nextKey < tape.Keys.Count && tape.Keys[nextKey].Frame <= frame; nextKey++)
        {
            keys.Press(tape.Keys[nextKey].Key);
        }
    }
}
