using OrvikGames.Utilities;

namespace OrvikGames.Levels;

/// <summary>An element the spear cannot stick in.</summary>
public readonly struct InsulatorData(TransformData transformData, float percent)
{
    private readonly TransformData transformData = transformData;
    private readonly float percent = percent;

    /// <summary>Only the scale is used, as the insulator's local scale.</summary>
    public TransformData TransformData => transformData;

    /// <summary>Height along the platform, 0 to 1.</summary>
    public float Percent => percent;
}
