/*
 * Holds one finished run's results, splitting both streams into lines at construction so that
 * tests can match whole lines.
 */
namespace Pikerise.E2E.Tests.Running;

/// <summary>How one run of the executable ended.</summary>
public sealed record AppRun(int ExitCode, string StandardOutput, string StandardError, TimeSpan Elapsed)
{
    public IReadOnlyList<string> ErrorLines { get; } = SplitLines(StandardError);

    public IReadOnlyList<string> OutputLines { get; } = SplitLines(StandardOutput);

    public override string ToString() =>
        $"exit {ExitCode} after {Elapsed.TotalSeconds:F2} s\n--- stdout\n{StandardOutput}--- stderr\n{StandardError}";

    /// <summary>
    /// Empty entries go before the '\r' is trimmed, so a blank line ending in "\r\n" stays as an
    /// empty string.
    /// </summary>
    private static string[] SplitLines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
}
