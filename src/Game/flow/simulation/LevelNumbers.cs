using OrvikGames.Levels;

namespace OrvikGames.Simulation;

/// <summary>Level numbers as the game shows them and the positions in the level list they are played at.</summary>
public static class LevelNumbers
{
    /// <summary>
    /// The position level <paramref name="number"/> is played at: the number itself within the list,
    /// and past its end the position the game loops to, as a player who wins on and on meets it.
    /// </summary>
    public static int PositionOf(int number, int levelCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(levelCount, LevelSystem.LOOP_LEVEL_INDEX);
        if (number < levelCount)
        {
            return number;
        }

        var looped = levelCount - LevelSystem.LOOP_LEVEL_INDEX;
        return LevelSystem.LOOP_LEVEL_INDEX + ((number - LevelSystem.LOOP_LEVEL_INDEX) % looped);
    }
}
