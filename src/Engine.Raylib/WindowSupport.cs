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

        if (!CanOpenX11Display())
        {
            return "no X11 display could be opened (is DISPLAY set?)";
        }

        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
        {
            return "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed";
        }

        NativeLibrary.Free(glx);
        return null;
    }

    private static unsafe bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
