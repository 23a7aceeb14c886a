namespace OrvikGames.Simulation;

/// <summary>A range a figure should fall in, both ends included.</summary>
public readonly record struct TargetBand(double Minimum, double Maximum)
{
    public bool Contains(double value) => value >= Minimum && value <= Maximum;
}
