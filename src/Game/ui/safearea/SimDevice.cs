namespace OrvikGames.SafeAreaContents;

/// <summary>The devices whose safe area can be simulated while designing the layout.</summary>
public enum SimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
