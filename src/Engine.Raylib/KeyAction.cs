namespace Pikerise.Engine.Raylib;

/// <summary>A letter key and what the host does when it is pressed, once per press, before the frame is stepped.</summary>
public sealed record KeyAction
{
    public KeyAction(char letter, Action pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        var upper = char.ToUpperInvariant(letter);
        if (upper is < 'A' or > 'Z')
        {
            throw new ArgumentOutOfRangeException(nameof(letter), letter, "A key action is bound to a letter from A to Z.");
        }

        Letter = upper;
        Pressed = pressed;
    }

    /// <summary>The key's letter, upper case.</summary>
    public char Letter { get; }

    public Action Pressed { get; }
}
