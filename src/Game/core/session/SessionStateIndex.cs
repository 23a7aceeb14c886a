namespace OrvikGames;

/// <summary>The slot of the table class <typeparamref name="T"/> in every session, fixed for the life of the process.</summary>
internal static class SessionStateIndex<T>
{
    public static readonly int Value = SessionStateIndexes.Next();
}

/// <summary>Hands out the slots, one per table class, on any thread.</summary>
internal static class SessionStateIndexes
{
    private static int last = -1;

    public static int Next() => Interlocked.Increment(ref last);
}
