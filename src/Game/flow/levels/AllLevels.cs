namespace OrvikGames.Levels;

/// <summary>The ordered list of levels, an editor-made asset; it holds at least two.</summary>
public sealed class AllLevels
{
    public List<BaseLevel> Levels { get; } = [];
}
