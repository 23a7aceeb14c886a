using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a paint bucket's wiring needs: the bucket, under which the pour effect is spawned, and
/// its renderer, whose material slot <see cref="PaintBucketPairTemplate.PAINT_SLOT"/> is the paint.
/// </summary>
public sealed record PaintBucketParts(Transform Root, MeshRenderer Body);
