using System.Runtime.InteropServices;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: raylib carries on into a null
/// graphics context when its platform layer fails, and the process dies without a word.
/// </summary>
internal static class WindowSupport
{
    /// <summary>Why no window can be opened, or null when nothing stands in the way.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = ProbeX11Display();
        if (display == DisplayProbe.Unavailable)
        {
            return "no X11 display could be opened (is DISPLAY set?)";
        }

        // Without GLX, GLFW cannot make a context and raylib's window start crashes instead of failing.
        if (display == DisplayProbe.WithoutGlx)
        {
            return "the X11 display has no GLX extension, so no OpenGL window can be made there";
        }

        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
        {
            return "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed";
        }

        NativeLibrary.Free(glx);
        return null;
    }

    private static unsafe DisplayProbe ProbeX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return DisplayProbe.Unavailable;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
            {
                return DisplayProbe.Unavailable;
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                return DisplayProbe.Unavailable;
            }

            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            int hasGlx;
            fixed (byte* name = glx)
            {
                hasGlx = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError);
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return hasGlx != 0 ? DisplayProbe.Usable : DisplayProbe.WithoutGlx;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private enum DisplayProbe
    {
        Unavailable,
        WithoutGlx,
        Usable,
    }
}
