using OrvikGames.Levels;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content;

/// <summary>The named render materials and paint containers that level files refer to.</summary>
public sealed class Palette
{
    public Dictionary<string, Material> Materials { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, PaintBucketMaterialContainer> PaintContainers { get; } = new(StringComparer.Ordinal);
}
