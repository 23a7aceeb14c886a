namespace OrvikGames.GamePlay.Platforms;

/// <summary>What an element does to a character; the AI picks the elements it aims at by it.</summary>
public enum ElementType
{
    Offensive = 0,
    Neutral = 1,
    Defensive = 2,
}
