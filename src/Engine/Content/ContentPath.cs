namespace Pikerise.Engine.Content;

/// <summary>Resolves paths of content files, which must stay inside their content folder.</summary>
public static class ContentPath
{
    /// <summary>The full path of <paramref name="relativePath"/> inside the content folder <paramref name="contentRoot"/>.</summary>
    /// <exception cref="ArgumentException">The path is rooted or leads out of that folder.</exception>
    public static string Resolve(string contentRoot, string relativePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentRoot);
        ArgumentException.ThrowIfNullOrWhiteSpace(relativePath);
        var root = Path.GetFullPath(contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return !Path.IsPathRooted(relativePath) && full.StartsWith(inside, StringComparison.Ordinal)
            ? full
            : throw new ArgumentException($"The content path '{relativePath}' leads out of the content folder.", nameof(relativePath));
    }

    /// <summary>Whether <paramref name="relativePath"/> names a place inside the content folder <paramref name="contentRoot"/>.</summary>
    public static bool IsInside(string contentRoot, string relativePath)
    {
        try
        {
            Resolve(contentRoot, relativePath);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
