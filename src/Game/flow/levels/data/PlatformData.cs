/*
 * Groups a platform's placement with the elements set along it, each of which carries its own
 * height as a percent. The constructor stores the lists by reference without copying or checking
 * them, so a later change to a list passed in shows through here. Readers go through the
 * properties, which never hand out a null list.
 */
using OrvikGames.Utilities;

namespace OrvikGames.Levels;

/// <summary>One platform and the design elements placed along it.</summary>
public readonly struct PlatformData(
    TransformData transformData,
    IReadOnlyList<InsulatorData> insulatorData,
    IReadOnlyList<FloorData> floorData,
    IReadOnlyList<DartGroupData> dartGroupData,
    IReadOnlyList<PaintBucketGroupData> paintBucketGroupData,
    IReadOnlyList<BallBucketGroupData> ballBucketGroupData)
{
    private readonly TransformData transformData = transformData;
    private readonly IReadOnlyList<InsulatorData> insulatorData = insulatorData;
    private readonly IReadOnlyList<FloorData> floorData = floorData;
    private readonly IReadOnlyList<DartGroupData> dartGroupData = dartGroupData;
    private readonly IReadOnlyList<PaintBucketGroupData> paintBucketGroupData = paintBucketGroupData;
    private readonly IReadOnlyList<BallBucketGroupData> ballBucketGroupData = ballBucketGroupData;

    /// <summary>World position, local rotation and local scale of the platform's model; the scale's height is what percents refer to.</summary>
    public TransformData TransformData => transformData;

    /// <summary>
    /// A default PlatformData skips the constructor and leaves this field null, as does a null
    /// argument; the fallback lets callers loop over zero insulators.
    /// </summary>
    public IReadOnlyList<InsulatorData> InsulatorData => insulatorData ?? [];

    public IReadOnlyList<FloorData> FloorData => floorData ?? [];

    public IReadOnlyList<DartGroupData> DartGroupData => dartGroupData ?? [];

    public IReadOnlyList<PaintBucketGroupData> PaintBucketGroupData => paintBucketGroupData ?? [];

    public IReadOnlyList<BallBucketGroupData> BallBucketGroupData => ballBucketGroupData ?? [];
}
