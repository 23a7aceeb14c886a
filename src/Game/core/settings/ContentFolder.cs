using Pikerise.Engine.Content;

namespace OrvikGames.App;

/// <summary>The folder of the designers' data files, beside the executable.</summary>
public static class ContentFolder
{
    private static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "content");

    static ContentFolder() => ProcessTables.Register(static () => Root = DefaultRoot);

    public static string Root { get; set; } = DefaultRoot;

    /// <summary>The full path of <paramref name="relativePath"/> inside <see cref="Root"/>.</summary>
    /// <exception cref="ArgumentException">The path is rooted or leads out of the content folder.</exception>
    public static string Resolve(string relativePath) => ContentPath.Resolve(Root, relativePath);
}
