/*
 * Forwards each message to the log of whichever runtime is current at the moment of the call,
 * keeping no reference.
 */
namespace Pikerise.Engine;

/// <summary>The current runtime's log, for game code.</summary>
public static class Log
{
    public static void Info(string message) => EngineRuntime.Current.Log.Info(message);

    public static void Warning(string message) => EngineRuntime.Current.Log.Warning(message);

    public static void Error(string message) => EngineRuntime.Current.Log.Error(message);
}
