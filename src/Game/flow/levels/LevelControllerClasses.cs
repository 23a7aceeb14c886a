namespace OrvikGames.Levels;

/// <summary>The level controller classes by short name. A controller named in a content file is only ever looked up here.</summary>
public static class LevelControllerClasses
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal)
    {
        [nameof(DefaultLevelController)] = typeof(DefaultLevelController),
        [nameof(BonusLevelController)] = typeof(BonusLevelController),
    };

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    public static bool TryGet(string name, out Type? controllerClass) => ByName.TryGetValue(name, out controllerClass);

    public static bool Contains(Type controllerClass) => ByName.ContainsValue(controllerClass);
}
