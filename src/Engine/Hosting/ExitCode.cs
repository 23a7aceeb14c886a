namespace Pikerise.Engine.Hosting;

/// <summary>The process exit codes of a run, one table for the app and its hosts.</summary>
public enum ExitCode
{
    Success = 0,

    /// <summary>The command line was malformed; nothing ran.</summary>
    UsageError = 2,

    /// <summary>
    /// No window could be opened (no display, or no suitable graphics driver). Like a usage
    /// error, the run cannot start as asked; the message says to add --headless or run under xvfb-run.
    /// </summary>
    WindowUnavailable = 2,

    /// <summary>The data files the run needs are invalid; every problem was printed and nothing ran.</summary>
    InvalidContent = 2,

    /// <summary>A requested screenshot could not be written.</summary>
    ScreenshotFailed = 4,

    /// <summary>A requested replay file could not be written.</summary>
    RecordingFailed = 5,

    /// <summary>Another run of the game holds the data folder; this one did not start.</summary>
    AlreadyRunning = 6,

    /// <summary>A requested report or chart file could not be written.</summary>
    ReportFailed = 7,
}
