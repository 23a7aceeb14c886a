using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A pair of ball buckets with their buttons: the pair's animator, whose bool
/// <see cref="PourAnimation.POUR"/> tips the shelves the buckets stand on, and the left (AI's
/// lane) and right (player's lane) sides.
/// </summary>
public sealed record BallBucketPairParts(Transform Root, Animator Animator, BucketSide<BallBucketParts> Left, BucketSide<BallBucketParts> Right);
