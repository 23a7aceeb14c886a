namespace Pikerise.Engine.Hosting;

/// <summary>The process exit codes of a run, one table for the app and its hosts.</summary>
public enum ExitCode
{
    Success = 0,

    /// <summary>The command line was malformed; nothing ran.</summary>
    UsageError = 2,

    /// <summary>No window could be opened (no display, or no suitable graphics driver).</summary>
    WindowUnavailable = 3,

    /// <summary>A requested screenshot could not be written.</summary>
    ScreenshotFailed = 4,
}
