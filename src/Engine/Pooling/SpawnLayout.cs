namespace Pikerise.Engine.Pooling;

/// <summary>How a spawned instance sits under its new parent.</summary>
public enum SpawnLayout
{
    /// <summary>Local position zero, no rotation, scale one.</summary>
    Reset = 0,

    /// <summary>The local position, rotation and scale the template built it with.</summary>
    Keep = 1,
}
