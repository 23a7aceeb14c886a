using Pikerise.Engine.Mathematics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The colours of the race's effects, each picked to stand out from what it shows against: dark
/// chips on the warm column, hot sparks on the grey insulator, a cool glow on the wood, a green
/// plus-one outlined in white, and confetti in the racers' and the darts' bright colours.
/// </summary>
public static class EffectColors
{
    public static readonly ColorRgba WoodChip = ColorRgba.FromBytes(112, 62, 24);

    /// <summary>A spark is born yellow-hot and cools to a fading <see cref="SparkCool"/> as it dies.</summary>
    public static readonly ColorRgba SparkHot = ColorRgba.FromBytes(255, 196, 36);
    public static readonly ColorRgba SparkCool = ColorRgba.FromBytes(232, 60, 0, 60);

    public static readonly ColorRgba Glow = ColorRgba.FromBytes(110, 236, 255);

    public static readonly ColorRgba PlusOne = ColorRgba.FromBytes(36, 200, 80);
    public static readonly ColorRgba PlusOneOutline = ColorRgba.FromBytes(255, 255, 255, 235);

    public static IReadOnlyList<ColorRgba> Confetti { get; } =
    [
        ColorRgba.FromBytes(236, 56, 48),
        ColorRgba.FromBytes(255, 208, 24),
        ColorRgba.FromBytes(40, 110, 240),
        ColorRgba.FromBytes(50, 200, 90),
        ColorRgba.FromBytes(240, 90, 190),
    ];
}
