namespace OrvikGames.GamePlay.Character;

/// <summary>Where the AI manager's loop stands.</summary>
public enum AIStatusType
{
    /// <summary>Before play, after play, or after a reset.</summary>
    WaitingForStart = 0,

    /// <summary>The AI hangs and starts a pull in the next frame.</summary>
    ReadyToCalibrate = 1,

    Calibrating = 2,

    /// <summary>Released; the sticking routines start in the next frame.</summary>
    OnAir = 3,

    LookingForSticking = 4,
}
