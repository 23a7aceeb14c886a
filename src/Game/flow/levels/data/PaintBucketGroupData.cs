namespace OrvikGames.Levels;

/// <summary>A left and a right paint bucket at one height.</summary>
public readonly struct PaintBucketGroupData(float percent, PaintBucketData leftPaintBucket, PaintBucketData rightPaintBucket)
{
    private readonly float percent = percent;
    private readonly PaintBucketData leftPaintBucket = leftPaintBucket;
    private readonly PaintBucketData rightPaintBucket = rightPaintBucket;

    /// <summary>Height along the platform, 0 to 1.</summary>
    public float Percent => percent;

    public PaintBucketData LeftPaintBucket => leftPaintBucket;

    public PaintBucketData RightPaintBucket => rightPaintBucket;
}
