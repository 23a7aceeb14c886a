using OrvikGames.GameStates;
using OrvikGames.Utilities;

namespace OrvikGames.Save;

/// <summary>
/// The state classes a saved history may name, by short name. A name read from a save is
/// only ever looked up here, never resolved as a type name.
/// </summary>
internal static class SavedStateClasses
{
    private static readonly Dictionary<string, Type> ByName = new[]
    {
        typeof(GameInitialState),
        typeof(GameReadyState),
        typeof(GamePlayingState),
        typeof(GamePausedState),
        typeof(GameWonState),
        typeof(GameFailedState),
    }.ToDictionary(static t => t.FullName!.GetLastType(), StringComparer.Ordinal);

    public static bool TryGet(string name, out Type? stateClass) => ByName.TryGetValue(name, out stateClass);

    public static bool Contains(Type stateClass) => ByName.TryGetValue(NameOf(stateClass), out var known) && known == stateClass;

    public static string NameOf(Type stateClass) => stateClass.FullName!.GetLastType();
}
