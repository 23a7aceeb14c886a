namespace Pikerise.Engine.Audio;

/// <summary>How a positional sound fades with distance between its minimum and maximum distances.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,

    /// <summary>By the source's custom roll-off curve, over the distance as a fraction of the maximum.</summary>
    Custom = 2,
}
