/*
 * Supplies the bucket-group spawner with the template, the records, each record's percent and the
 * start and stop calls; placement itself is left to the base class.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places the paint-bucket pairs, each initialized with its own record.</summary>
public sealed class PaintBucketSpawner : BucketGroupSpawner<BasePaintBucketGroup, PaintBucketGroupData>
{
    public PoolTemplate? PaintBucketGroupPrefab { get; set; }

    public IReadOnlyList<BasePaintBucketGroup> SpawnedPaintBucketGroups => Spawned;

    protected override PoolTemplate? Template => PaintBucketGroupPrefab;

    protected override IReadOnlyList<PaintBucketGroupData> RecordsOf(PlatformData platform) => platform.PaintBucketGroupData;

    protected override float PercentOf(PaintBucketGroupData record) => record.Percent;

    /// <summary>
    /// The pair needs its whole record, which carries both buckets' materials and effect names.
    /// </summary>
    protected override void InitializeElement(BasePaintBucketGroup element, PaintBucketGroupData record) => element.Initialize(record);

    /// <summary>
    /// Also ends a pour still playing, since each bucket despawns its effect.
    /// </summary>
    protected override void DeInitializeElement(BasePaintBucketGroup element) => element.DeInitialize();
}
