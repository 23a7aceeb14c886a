namespace Pikerise.Engine;

/// <summary>
/// Whether the current runtime and the game's current session are kept one per thread. The game
/// runs on its main thread and keeps one for the process: a thread-static read would cost a few
/// nanoseconds on every facade call and event send. Tests that run side by side switch to one per thread.
/// </summary>
public static class CurrentInstances
{
    public static bool PerThread { get; private set; }

    /// <summary>From now on every thread has current instances of its own; call it before any is made current.</summary>
    public static void UsePerThread() => PerThread = true;
}
