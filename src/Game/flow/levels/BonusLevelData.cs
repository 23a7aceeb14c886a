namespace OrvikGames.Levels;

/// <summary>A bonus level, loaded by <see cref="BonusLevelController"/>; it has no content of its own.</summary>
public sealed class BonusLevelData(string id) : BaseLevel(id, typeof(BonusLevelController));
