using System.Diagnostics.CodeAnalysis;

namespace Pikerise.Engine.Storage;

/// <summary>
/// Where the game keeps its persistent data: <c>$XDG_DATA_HOME/&lt;product&gt;</c> on Linux
/// (<c>~/.local/share/&lt;product&gt;</c> when that variable is unset, empty or not absolute),
/// <c>%APPDATA%\&lt;product&gt;</c> on Windows (<c>~\AppData\Roaming</c> likewise) and
/// <c>~/Library/Application Support/&lt;product&gt;</c> on macOS. An override path wins.
/// </summary>
public static class DataFolder
{
    /// <summary>The platform this process runs on; other Unix systems follow the Linux rules.</summary>
    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;

    /// <summary>
    /// Resolves the folder for this process from its real environment, home folder (the
    /// current directory when the home folder is unknown) and current directory.
    /// </summary>
    public static string Resolve(string product, string? overridePath = null)
    {
        var currentDirectory = Environment.CurrentDirectory;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Resolve(
            product,
            overridePath,
            CurrentPlatform,
            Environment.GetEnvironmentVariable,
            string.IsNullOrEmpty(home) ? currentDirectory : home,
            currentDirectory);
    }

    /// <summary>
    /// Resolves the folder for <paramref name="product"/> under the given platform rules. A
    /// non-blank <paramref name="overridePath"/> is returned instead, made absolute against
    /// <paramref name="currentDirectory"/> by this process's own path rules, since it comes
    /// from this process's command line.
    /// </summary>
    /// <param name="getEnvironmentVariable">Reads a variable; null when it is unset.</param>
    /// <param name="home">The user's home folder, an absolute path of <paramref name="platform"/>.</param>
    public static string Resolve(
        string product,
        string? overridePath,
        HostPlatform platform,
        Func<string, string?> getEnvironmentVariable,
        string home,
        string currentDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(product);
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentException.ThrowIfNullOrEmpty(home);
        ArgumentException.ThrowIfNullOrEmpty(currentDirectory);

        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath, currentDirectory);
        }

        return platform switch
        {
            HostPlatform.Windows => Join(
                '\\',
                AbsoluteOrNull(getEnvironmentVariable("APPDATA"), platform) ?? Join('\\', home, "AppData\\Roaming"),
                product),
            HostPlatform.MacOS => Join('/', home, "Library/Application Support", product),
            _ => Join(
                '/',
                AbsoluteOrNull(getEnvironmentVariable("XDG_DATA_HOME"), platform) ?? Join('/', home, ".local/share"),
                product),
        };
    }

    /// <summary>
    /// Creates <paramref name="path"/> and its parents if missing; on failure answers false
    /// with a message naming the folder and the cause.
    /// </summary>
    public static bool TryCreate(string path, [NotNullWhen(false)] out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Could not create the data folder '{path}': {e.Message}";
            return false;
        }
    }

    // The rules of the target platform, not of this process: a test on Linux resolves a
    // Windows folder the way Windows would.
    private static string? AbsoluteOrNull(string? path, HostPlatform platform)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var absolute = platform == HostPlatform.Windows
            ? IsWindowsFullyQualified(path)
            : path[0] == '/';
        return absolute ? path : null;
    }

    private static bool IsWindowsFullyQualified(string path) =>
        path.StartsWith(@"\\", StringComparison.Ordinal)
        || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');

    private static string Join(char separator, params ReadOnlySpan<string> parts)
    {
        var joined = parts[0];
        foreach (var part in parts[1..])
        {
            joined = joined.TrimEnd(separator) + separator + part;
        }

        return joined;
    }
}
