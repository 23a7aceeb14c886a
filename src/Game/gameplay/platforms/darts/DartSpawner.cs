using System.Numerics;
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places the dart pairs just in front of the platform's front face.</summary>
public sealed class DartSpawner : DesignElementSpawner<BaseDartGroup, DartGroupData>
{
    /// <summary>How far in front of the front face the darts hang.</summary>
    public const float FACE_GAP = 0.1f;

    public PoolTemplate? DartGroupPrefab { get; set; }

    public IReadOnlyList<BaseDartGroup> SpawnedDartGroups => Spawned;

    protected override PoolTemplate? Template => DartGroupPrefab;

    /// <summary>The base placement moved to the front face: the face is half the model's local depth in front of its centre.</summary>
    public override Vector3 GetWorldPositionByPercentOnYAxis(float percent) =>
        base.GetWorldPositionByPercentOnYAxis(percent) + new Vector3(0f, 0f, (-0.5f * ModelParentTransform.LocalScale.Z) - FACE_GAP);

    protected override IReadOnlyList<DartGroupData> RecordsOf(PlatformData platform) => platform.DartGroupData;

    protected override void Place(BaseDartGroup element, DartGroupData record) =>
        element.Transform.Position = GetWorldPositionByPercentOnYAxis(record.Percent);

    protected override void InitializeElement(BaseDartGroup element, DartGroupData record) => element.Initialize(record);

    protected override void DeInitializeElement(BaseDartGroup element) => element.DeInitialize();
}
