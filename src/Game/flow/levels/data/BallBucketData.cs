namespace OrvikGames.Levels;

/// <summary>One ball bucket and its button; only the container's material is used, for the button.</summary>
public readonly struct BallBucketData(PaintBucketMaterialContainer materialContainer)
{
    private readonly PaintBucketMaterialContainer materialContainer = materialContainer;

    public PaintBucketMaterialContainer MaterialContainer => materialContainer;
}
