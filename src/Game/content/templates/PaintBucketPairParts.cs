using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A pair of paint buckets with their buttons: the pair's animator, whose bool
/// <see cref="PourAnimation.POUR"/> tips both buckets, and the left (AI's lane) and right
/// (player's lane) sides. A button throws the paint of the bucket on the other side, over the other lane.
/// </summary>
public sealed record PaintBucketPairParts(Transform Root, Animator Animator, BucketSide<PaintBucketParts> Left, BucketSide<PaintBucketParts> Right);
