namespace OrvikGames.Levels;

/// <summary>A left and a right dart at one height.</summary>
public readonly struct DartGroupData(float percent, DartData leftDart, DartData rightDart)
{
    private readonly float percent = percent;
    private readonly DartData leftDart = leftDart;
    private readonly DartData rightDart = rightDart;

    /// <summary>Height along the platform, 0 to 1.</summary>
    public float Percent => percent;

    public DartData LeftDart => leftDart;

    public DartData RightDart => rightDart;
}
