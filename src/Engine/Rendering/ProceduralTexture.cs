using Pikerise.Engine.Mathematics;
namespace Pikerise.Engine.Rendering;

/// <summary>
/// A texture made from a pattern of two colours, repeated <see cref="Repeat"/> times across
/// each side. The material's colour tints it. Equal descriptions share one texture.
/// </summary>
public sealed record ProceduralTexture(TexturePattern Pattern, ColorRgba First, ColorRgba Second, int Repeat = 4)
{
    public int Repeat { get; init; } = Repeat >= 1
        ? Repeat
        : throw new ArgumentOutOfRangeException(nameof(Repeat), Repeat, "A texture repeats at least once.");
}
