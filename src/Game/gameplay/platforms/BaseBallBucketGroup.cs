using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A pair of ball buckets with their buttons.</summary>
public abstract class BaseBallBucketGroup : Behaviour;
