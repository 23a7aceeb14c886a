namespace OrvikGames.AudioSystems.Sounds;

/// <summary>What a sound is for: the user interface's sounds, then the race's happenings.</summary>
public enum SoundType
{
    None = 0,
    ButtonClick = 1,
    ToggleButtonEnabled = 2,
    ToggleButtonDisabled = 3,
    CurrencyUpdate = 4,

    /// <summary>A spear sticks into the platform.</summary>
    SpearLanded = 5,

    /// <summary>A released pull flings a racer up.</summary>
    SpearFlung = 6,

    /// <summary>A spear bounces off an insulator.</summary>
    InsulatorBounced = 7,
    DartTriggered = 8,
    PaintPoured = 9,
    BallsPoured = 10,
    GameWon = 11,
    GameFailed = 12,
}
