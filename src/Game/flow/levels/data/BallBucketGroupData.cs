namespace OrvikGames.Levels;

/// <summary>A left and a right ball bucket at one height.</summary>
public readonly struct BallBucketGroupData(float percent, BallBucketData leftBucket, BallBucketData rightBucket)
{
    private readonly float percent = percent;
    private readonly BallBucketData leftBucket = leftBucket;
    private readonly BallBucketData rightBucket = rightBucket;

    /// <summary>Height along the platform, 0 to 1.</summary>
    public float Percent => percent;

    public BallBucketData LeftBallBucket => leftBucket;

    public BallBucketData RightBallBucket => rightBucket;
}
