using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Takes the left mouse button from GLFW's button callback instead of raylib's polled state,
/// which misses a press and a release that arrive within one poll (touchpad taps, synthetic
/// clicks). raylib exports no way to set the callback, but the shipped Linux library is not
/// stripped: its full symbol table places GLFW's functions relative to an exported raylib one.
/// Our callback queues the input and then calls raylib's own, which the setter hands back, so
/// raylib's button state stays right. Each input is stamped with GLFW's clock as the callback
/// runs, on the same clock <see cref="PolledPointer"/> stamps its polls with. Where the symbols are not found (another platform, a
/// stripped build) nothing is installed and the caller polls instead.
/// </summary>
internal static unsafe class MouseButtonCallback
{
    private const int LEFT_BUTTON = 0;
    private const int RELEASE = 0;
    private const int PRESS = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static EventSystem? events;
    private static Func<Vector2>? pointerInFrame;

    /// <summary>Installs the callback for the window raylib has open; false, with the reason, when it cannot.</summary>
    public static bool TryInstall(EventSystem eventSystem, Func<Vector2> position, out string reason)
    {
        Span<nint> addresses = stackalloc nint[2];
        if (!RaylibSymbols.TryFind(["glfwSetMouseButtonCallback", "glfwGetCurrentContext"], addresses, out reason))
        {
            return false;
        }

        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)addresses[0];
        var getWindow = (delegate* unmanaged[Cdecl]<nint>)addresses[1];
        var window = getWindow();
        if (window == 0)
        {
            reason = "no GLFW window is current";
            return false;
        }

        events = eventSystem;
        pointerInFrame = position;
        raylibCallback = setCallback(window, &OnMouseButton);
        reason = string.Empty;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LEFT_BUTTON && action is PRESS or RELEASE && events is not null && pointerInFrame is not null)
        {
            var kind = action == PRESS ? PointerInputKind.Press : PointerInputKind.Release;
            events.Enqueue(new PointerInput(kind, pointerInFrame(), Raylib_cs.Raylib.GetTime()));
        }

        if (raylibCallback is not null)
        {
            raylibCallback(window, button, action, mods);
        }
    }
}
