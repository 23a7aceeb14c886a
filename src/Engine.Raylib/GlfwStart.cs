namespace Pikerise.Engine.Raylib;

/// <summary>
/// Starts GLFW before raylib opens its window. raylib goes on after GLFW fails to start (a
/// display that went away after it was checked) and crashes the process in its next call;
/// started here first, a failure is seen and raylib's own start finds GLFW already running.
/// </summary>
internal static unsafe class GlfwStart
{
    /// <summary>False when GLFW was found and refused to start; true when it started or cannot be reached here (raylib then starts it itself).</summary>
    public static bool TryStart()
    {
        Span<nint> address = stackalloc nint[1];
        return !RaylibSymbols.TryFind(["glfwInit"], address, out _) || ((delegate* unmanaged[Cdecl]<int>)address[0])() != 0;
    }
}
