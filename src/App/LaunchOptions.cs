using OrvikGames;
using OrvikGames.App;
using OrvikGames.Content.Showcases;
using Pikerise.Engine.Hosting;

namespace Pikerise.App;

/// <summary>Everything the command line decides about a run, checked and complete.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until quit.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Seconds of real time each frame is stepped by; null follows the wall clock.</summary>
    public double? FixedDelta { get; init; }

    /// <summary>The image to save and at which frame; never set for a headless run.</summary>
    public ScreenshotRequest? Screenshot { get; init; }

    /// <summary>Seed of the random source; null lets the app pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder for saves, settings and logs as given; null uses the platform's.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The folder of content files to play with; null plays the ones beside the executable.</summary>
    public string? ContentDirectory { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>The showcase to show alone instead of the game; null plays the game.</summary>
    public Showcase? Showcase { get; init; }

    /// <summary>Let the debug keys drive the game: W wins the race, F fails it.</summary>
    public bool Debug { get; init; }

    /// <summary>The replay file to write as the run ends; null records nothing.</summary>
    public string? RecordFile { get; init; }

    /// <summary>The replay file whose seed, step and inputs the run follows; null plays live.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The frames the host runs; wall-clock frames are held to the rate the game's app system chose.</summary>
    public FrameLoopOptions Loop => new() { FrameLimit = FrameLimit, FixedDelta = FixedDelta, TargetFrameRate = AppSystemFrameRate };

    // Asked before every frame, so it looks the system up without starting one. Until the start
    // scene wakes it, and in a showcase, which has none, the system's rule for this machine holds:
    // pieces tuned per frame look there as they do in the race.
    private static readonly Func<int?> AppSystemFrameRate =
        static () => Orvik.FindSystem<AppSystem>()?.TargetFrameRate ?? AppSystem.ChooseFrameRate(DeviceProfile.ThisMachine);
}
