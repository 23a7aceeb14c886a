/*
 * Supplies the generic element spawner with the floor's own steps: its template, its records, its
 * placement and its start and stop calls. A record contributes only its percent.
 */
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places the floors, each at its own percent, which may lie outside the platform's model.</summary>
public sealed class FloorSpawner : DesignElementSpawner<BaseFloor, FloorData>
{
    public PoolTemplate? FloorPrefab { get; set; }

    public IReadOnlyList<BaseFloor> SpawnedFloors => Spawned;

    protected override PoolTemplate? Template => FloorPrefab;

    protected override IReadOnlyList<FloorData> RecordsOf(PlatformData platform) => platform.FloorData;

    protected override void Place(BaseFloor element, FloorData record) =>
        element.Transform.Position = GetWorldPositionByPercentOnYAxis(record.Percent);

    /// <summary>
    /// Clears the handler's race-ended flag, so a floor taken down earlier reacts to contacts
    /// again.
    /// </summary>
    protected override void InitializeElement(BaseFloor element, FloorData record) => element.Initialize();

    protected override void DeInitializeElement(BaseFloor element) => element.DeInitialize();
}
