using Pikerise.Engine.Rendering;

namespace OrvikGames.Levels;

/// <summary>A paint, shared by the bucket records that name it: its colour and its pouring effect.</summary>
public sealed class PaintBucketMaterialContainer(Material material, string particle)
{
    private readonly Material material = material;
    private readonly string particle = particle;

    public Material Material => material;

    /// <summary>The name of the particle template played when a paint bucket pours.</summary>
    public string Particle => particle;
}
