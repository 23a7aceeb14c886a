namespace Pikerise.Engine.Rendering;

/// <summary>The kinds of texture the host generates instead of loading an image.</summary>
public enum TexturePattern
{
    /// <summary>Squares of the two colours.</summary>
    Checker,

    /// <summary>Bands of the two colours across the texture's height.</summary>
    Stripes,

    /// <summary>Soft noise between the two colours, for a lightly textured surface.</summary>
    Grain,
}
