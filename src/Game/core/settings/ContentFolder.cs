using Pikerise.Engine.Content;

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
    public static string Resolve(string relativePath) => ContentPath.Resolve(Root, relativePath);

    private sealed class Location
    {
        public string Root { get; set; } = Shipped;
    }
}
