namespace OrvikGames.App;

/// <summary>The device facts the frame-rate rule reads.</summary>
public readonly record struct DeviceProfile(int ProcessorCount, int ScreenWidth);
