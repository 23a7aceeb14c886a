namespace Pikerise.Engine.Input;

/// <summary>
/// The keys that went down before a frame, readable through that frame and forgotten at its
/// end, so each press is seen by exactly one frame. Hosts and tests press keys alike, between frames.
/// </summary>
public sealed class KeyPresses
{
    private uint pressed;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> names no key.</exception>
    public void Press(Key key) => pressed |= Bit(key);

    /// <summary>Whether <paramref name="key"/> went down before this frame began.</summary>
    public bool WasPressed(Key key) => (pressed & Bit(key)) != 0;

    /// <summary>Forgets this frame's presses; the runtime calls it as the frame ends.</summary>
    internal void EndFrame() => pressed = 0;

    private static uint Bit(Key key) => Enum.IsDefined(key) ? 1u << (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");
}
