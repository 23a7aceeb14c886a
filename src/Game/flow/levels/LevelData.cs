namespace OrvikGames.Levels;

/// <summary>A normal level: the characters that race, in spawn order, and the platforms they climb.</summary>
public sealed class LevelData(
    string id,
    IReadOnlyList<CharacterData> characterData,
    IReadOnlyList<PlatformData> platformData,
    Type? levelControllerType = null)
    : BaseLevel(id, levelControllerType)
{
    private readonly IReadOnlyList<CharacterData> characterData = characterData;
    private readonly IReadOnlyList<PlatformData> platformData = platformData;

    /// <summary>Entry i describes the i-th character spawned.</summary>
    public IReadOnlyList<CharacterData> CharacterData => characterData;

    public IReadOnlyList<PlatformData> PlatformData => platformData;
}
