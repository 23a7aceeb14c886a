using System.Numerics;
using Pikerise.Engine.UserInterface;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Queues the left mouse button and the pointer's position as pointer inputs, read once per
/// frame. raylib keeps only the button's state between polls, so a press and a release that
/// both arrive within one frame are not seen.
/// </summary>
internal sealed class PolledPointer
{
    private Vector2 lastPosition = new(float.NaN);

    public void Poll(EventSystem events, Vector2 position)
    {
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Press, position));
        }
        else if (position != lastPosition && Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Move, position));
        }

        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            events.Enqueue(new PointerInput(PointerInputKind.Release, position));
        }

        lastPosition = position;
    }
}
