namespace OrvikGames.Levels;

/// <summary>The level-play managers a normal level initializes after spawning, in their initialization order.</summary>
public enum LevelPlayManagerSlot
{
    MimicManager = 0,
    PlayerStickSpearManager = 1,
    CameraRigController = 2,
    PlayerCalibrationManager = 3,
    AIManager = 4,
    LevelEndManager = 5,
    StickSpearOnPaintBucketButtonManager = 6,
    StickSpearOnBallBucketButtonManager = 7,
}
