namespace OrvikGames.App;

/// <summary>The folder of the designers' data files, beside the executable.</summary>
public static class ContentFolder
{
    /// <summary>The content shipped beside the executable.</summary>
    public static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The current session's content folder; the one beside the executable unless a caller points elsewhere.</summary>
    public static string Root
    {
        get => GameSession.Current.State<Location>().Root;
        set => GameSession.Current.State<Location>().Root = value;
    }

    /// <summary>The full path of <paramref name="relativePath"/> inside <see cref="Root"/>.</summary>
    /// <exception cref="ArgumentException">The path is rooted or leads out of the content folder.</exception>
    public static string Resolve(string relativePath) => Resolve(Root, relativePath);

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

    private sealed class Location
    {
        public string Root { get; set; } = Shipped;
    }
}
