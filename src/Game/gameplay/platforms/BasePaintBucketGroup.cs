using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A pair of paint buckets with their buttons.</summary>
public abstract class BasePaintBucketGroup : Behaviour;
