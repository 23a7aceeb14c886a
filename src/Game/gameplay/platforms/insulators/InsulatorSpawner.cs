/*
 * Supplies the generic element spawner with the insulator's template, records, placement and start
 * and stop calls.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places the insulators, each scaled by its record; the record's position and rotation are not read.</summary>
public sealed class InsulatorSpawner : DesignElementSpawner<BaseInsulator, InsulatorData>
{
    public PoolTemplate? InsulatorPrefab { get; set; }

    public IReadOnlyList<BaseInsulator> SpawnedInsulators => Spawned;

    protected override PoolTemplate? Template => InsulatorPrefab;

    protected override IReadOnlyList<InsulatorData> RecordsOf(PlatformData platform) => platform.InsulatorData;

    protected override void Place(BaseInsulator element, InsulatorData record)
    {
        // Scale is written on every placement, so an object reused from the pool does not keep the
        // size of its previous record.
        element.Transform.LocalScale = record.TransformData.Scale;
        element.Transform.Position = GetWorldPositionByPercentOnYAxis(record.Percent);
    }

    /// <summary>
    /// Enables the insulator's collider; its DeInitialize leaves that collider alone.
    /// </summary>
    protected override void InitializeElement(BaseInsulator element, InsulatorData record) => element.Initialize();

    protected override void DeInitializeElement(BaseInsulator element) => element.DeInitialize();
}
