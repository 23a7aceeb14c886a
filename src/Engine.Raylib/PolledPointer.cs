using System.Numerics;
using Pikerise.Engine.UserInterface;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Queues the pointer's moves while the left button is held, read once per frame, and the
/// button itself unless <see cref="MouseButtonCallback"/> delivers it. raylib keeps only the
/// button's state between polls, so a polled press and release that both arrive within one
/// frame are not seen. Polled inputs carry the time of the poll.
/// </summary>
internal sealed class PolledPointer
{
    private Vector2 lastPosition = new(float.NaN);

    /// <summary>Set when the button callback queues presses and releases, so polling must not.</summary>
    public bool ButtonsFromCallback { get; set; }

    public void Poll(EventSystem events, Vector2 position)
    {
        var now = Raylib_cs.Raylib.GetTime();
        if (!ButtonsFromCallback && Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Press, position, now));
        }
        else if (position != lastPosition && Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Move, position, now));
        }

        if (!ButtonsFromCallback && Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Release, position, now));
        }

        lastPosition = position;
    }
}
