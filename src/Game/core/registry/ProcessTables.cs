namespace OrvikGames;

/// <summary>
/// The resets of every process-wide table of the game (the registry, the singletons' static
/// state, the event handler lists, the save service's object list), so that a test can start
/// from a clean process. The game itself never resets them.
/// </summary>
internal static class ProcessTables
{
    private static readonly List<Action> Resets = [];

    /// <summary>Records <paramref name="reset"/>; each table registers once, when its type is first used.</summary>
    public static void Register(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var reset in Resets)
        {
            reset();
        }
    }
}
