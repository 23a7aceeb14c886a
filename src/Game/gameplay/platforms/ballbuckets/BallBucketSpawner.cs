/*
 * Supplies what the generic BucketGroupSpawner needs for ball buckets: the template, a platform's
 * records, each record's percent, and how a pair is set up and taken down.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places the ball-bucket pairs, each initialized with its own record.</summary>
public sealed class BallBucketSpawner : BucketGroupSpawner<BaseBallBucketGroup, BallBucketGroupData>
{
    public PoolTemplate? BallBucketGroupPrefab { get; set; }

    public IReadOnlyList<BaseBallBucketGroup> SpawnedBallBucketGroups => Spawned;

    protected override PoolTemplate? Template => BallBucketGroupPrefab;

    protected override IReadOnlyList<BallBucketGroupData> RecordsOf(PlatformData platform) => platform.BallBucketGroupData;

    protected override float PercentOf(BallBucketGroupData record) => record.Percent;

    protected override void InitializeElement(BaseBallBucketGroup element, BallBucketGroupData record) => element.Initialize(record);

    /// <summary>
    /// Also stops a pour still waiting out its delay, so a pair taken down midway does not throw
    /// its balls.
    /// </summary>
    protected override void DeInitializeElement(BaseBallBucketGroup element) => element.DeInitialize();
}
