namespace Pikerise.Engine.Haptics;

public enum HapticRequestKind
{
    /// <summary>A named pattern.</summary>
    Pattern,

    /// <summary>A plain device vibration.</summary>
    Vibration,
}
