using OrvikGames.Utilities;

namespace OrvikGames.Save;

/// <summary>
/// The classes a saved value may name, by short name: a closed table handed in by the game, so
/// a name read from a save is only ever looked up here, never resolved as a type name.
/// </summary>
public sealed class SavedTypeTable
{
    private readonly Dictionary<string, Type> byName;

    /// <exception cref="ArgumentException">Two classes share a short name.</exception>
    public SavedTypeTable(IEnumerable<Type> classes) => byName = classes.ToDictionary(NameOf, StringComparer.Ordinal);

    public bool TryGet(string name, out Type? savedClass) => byName.TryGetValue(name, out savedClass);

    public bool Contains(Type savedClass) => byName.TryGetValue(NameOf(savedClass), out var known) && known == savedClass;

    public static string NameOf(Type savedClass) => savedClass.FullName!.GetLastType();
}
