using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library quiet while raylib looks for a sound device. On a machine without a
/// sound card (a build server, Xvfb) ALSA prints dozens of configuration errors straight to
/// standard error as the probe fails, where a normal run must print nothing; the missing device
/// is reported once by our own log instead. ALSA's default printing comes back afterwards, so a
/// device that opens reports its later problems as usual. Where ALSA is not installed there is
/// nothing to quieten.
/// </summary>
internal static unsafe class AlsaErrorMessages
{
    private const string LIBRARY = "libasound.so.2";

    /// <summary>Runs <paramref name="action"/> with ALSA's error printing turned off.</summary>
    public static void Quietly(Action action)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(LIBRARY, out var library))
        {
            action();
            return;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            {
                action();
                return;
            }

            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
            setHandler(&Ignore);
            try
            {
                action();
            }
            finally
            {
                // A null handler restores ALSA's own, which prints to standard error.
                setHandler(null);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    // ALSA's handler is variadic; the arguments after the format are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
