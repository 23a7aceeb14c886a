namespace OrvikGames.Levels;

/// <summary>A floor; whoever falls onto it is out of the race.</summary>
public readonly struct FloorData(float percent)
{
    private readonly float percent = percent;

    /// <summary>Height along the platform; values outside 0 to 1 place it below or above the model.</summary>
    public float Percent => percent;
}
