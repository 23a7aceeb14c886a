using OrvikGames.Scores;

namespace OrvikGames.Save;

/// <summary>Maps stored values to their tags, and checks the values a decoder built.</summary>
internal static class SaveValues
{
    private static SavedTypeTable StateClasses => GameSession.Current.SavedStateClasses;

    /// <summary>The tag of <paramref name="value"/>, or null when its type is not in the table.</summary>
    public static SaveValueTag? TagOf(object? value) => value switch
    {
        int => SaveValueTag.Int,
        long => SaveValueTag.Long,
        bool => SaveValueTag.Bool,
        float => SaveValueTag.Float,
        double => SaveValueTag.Double,
        string => SaveValueTag.String,
        Stack<Type> history when history.All(StateClasses.Contains) => SaveValueTag.StateHistory,
        SavedScores => SaveValueTag.SavedScores,
        _ => null,
    };

    public static SaveValueTag Require(string key, object? value) =>
        TagOf(value) ?? throw new NotSupportedException($"The value under '{key}' is a {value?.GetType().FullName ?? "null"}, which a save cannot hold.");

    /// <summary>Bottom to top, the order in which pushing them rebuilds the stack.</summary>
    public static string[] HistoryNames(Stack<Type> history)
    {
        var names = new string[history.Count];
        var i = names.Length;
        foreach (var stateClass in history)
        {
            names[--i] = SavedTypeTable.NameOf(stateClass);
        }

        return names;
    }

    /// <summary>Rebuilds a history from names listed bottom to top.</summary>
    public static Stack<Type> History(IEnumerable<string> names)
    {
        var history = new Stack<Type>();
        foreach (var name in names)
        {
            history.Push(StateClasses.TryGet(name, out var stateClass)
                ? stateClass!
                : throw new SaveFormatException($"The saved history names an unknown state '{name}'."));
        }

        return history;
    }

    public static SaveValueTag KnownTag(int tag, string key) =>
        Enum.IsDefined((SaveValueTag)tag) ? (SaveValueTag)tag : throw new SaveFormatException($"The value under '{key}' has the unknown type tag {tag}.");
}
