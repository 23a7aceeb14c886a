using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a ball bucket's wiring needs: the bucket that turns over, its renderer, the walls that
/// hold its balls, the balls (highest first) and the materials a ball may be given.
/// </summary>
public sealed record BallBucketParts(
    Transform Root,
    MeshRenderer Body,
    IReadOnlyList<BoxCollider> Holder,
    IReadOnlyList<BallParts> Balls,
    IReadOnlyList<Material> BallMaterials);
