namespace OrvikGames;

/// <summary>
/// The slot of the class <typeparamref name="T"/> in a session's per-class tables (its state
/// tables, its event handler lists), fixed for the life of the process.
/// </summary>
internal static class SessionSlot<T>
{
    public static readonly int Index = SessionSlots.Next();
}

/// <summary>Hands out the slots, one per class, on any thread.</summary>
internal static class SessionSlots
{
    private static int last = -1;

    public static int Next() => Interlocked.Increment(ref last);
}
