/*
 * Looks for the virtual X server's start command on PATH, once per process, so that test
 * attributes can decide whether to skip.
 */
namespace Pikerise.E2E.Tests.Running;

/// <summary>The virtual X server the window tests run under.</summary>
public static class Xvfb
{
    public const string RUN_COMMAND = "xvfb-run";
    public const int SCREEN_WIDTH = 1280;
    public const int SCREEN_HEIGHT = 1024;

    public static bool IsInstalled { get; } = IsOnPath(RUN_COMMAND);

    /// <summary>
    /// An unset PATH counts as empty and gives false.
    /// </summary>
    private static bool IsOnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, command)));
}
