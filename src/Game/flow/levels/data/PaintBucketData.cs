/*
 * Holds a reference to the paint's container, so copying the struct shares the paint rather than
 * duplicating it.
 */
namespace OrvikGames.Levels;

/// <summary>One paint bucket and its button.</summary>
public readonly struct PaintBucketData(PaintBucketMaterialContainer materialContainer)
{
    private readonly PaintBucketMaterialContainer materialContainer = materialContainer;

    public PaintBucketMaterialContainer MaterialContainer => materialContainer;
}
