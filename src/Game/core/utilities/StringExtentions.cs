namespace OrvikGames.Utilities;

public static class StringExtentions
{
    /// <summary>The text after the last '.', or the whole text when it has none: "A.B.C" gives "C".</summary>
    public static string GetLastType(this string fullTypeName)
    {
        var dot = fullTypeName.LastIndexOf('.');
        return dot < 0 ? fullTypeName : fullTypeName[(dot + 1)..];
    }
}
