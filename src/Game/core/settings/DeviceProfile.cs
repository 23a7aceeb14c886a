namespace OrvikGames.App;

/// <summary>The device facts the frame-rate rule reads.</summary>
public readonly record struct DeviceProfile(int ProcessorCount, int ScreenWidth)
{
    /// <summary>This machine's processors, with the screen width no host has set yet.</summary>
    public static DeviceProfile ThisMachine => new(Environment.ProcessorCount, ScreenWidth: 0);
}
