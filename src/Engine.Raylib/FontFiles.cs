namespace Pikerise.Engine.Raylib;

/// <summary>Finds the TrueType or OpenType file of a face through fontconfig; says why when there is none.</summary>
internal static class FontFiles
{
    /// <summary>The file the system's fontconfig gives for <paramref name="pattern"/>; null with the reason when there is none.</summary>
    public static string? Find(string pattern, out string reason) => Find(pattern, FontConfigLibrary.Installed, out reason);

    /// <summary>The file <paramref name="library"/> gives for <paramref name="pattern"/>; null with the reason when there is none or no library.</summary>
    public static string? Find(string pattern, FontConfigLibrary? library, out string reason)
    {
        if (library is null)
        {
            reason = $"fontconfig ({FontConfigLibrary.LIBRARY_NAME}) is not installed";
            return null;
        }

        return Accept(pattern, library.Match(pattern), out reason);
    }

    /// <summary><paramref name="path"/>, the match for <paramref name="pattern"/>, when it is a TrueType or OpenType file that exists; null with the reason otherwise.</summary>
    public static string? Accept(string pattern, string path, out string reason)
    {
        if (File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            reason = string.Empty;
            return path;
        }

        reason = path.Length == 0 ? $"fontconfig found no font for {pattern}" : $"fontconfig offered {path}, which is not a TrueType or OpenType file";
        return null;
    }
}
