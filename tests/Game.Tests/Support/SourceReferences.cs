using System.Text.RegularExpressions;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// Which type names the game's source files declare and use, read from the files themselves:
/// the game's namespaces span folders, so only the files tell which folder a type lives in.
/// </summary>
public static partial class SourceReferences
{
    /// <summary>The game's source folder, found above the test's build folder.</summary>
    public static string GameSourceRoot { get; } = FindGameSource();

    /// <summary>The type names declared in <paramref name="source"/>.</summary>
    public static IEnumerable<string> Declared(string source) =>
        Declaration().Matches(Code(source)).Select(static m => m.Groups["name"].Value);

    /// <summary>The identifiers <paramref name="source"/> uses in code, leaving out comments, strings and characters.</summary>
    public static ISet<string> Used(string source) =>
        Identifier().Matches(Code(source)).Select(static m => m.Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>The source without its comments and literal texts, which name types without using them.</summary>
    public static string Code(string source) => CommentOrLiteral().Replace(source, static m => m.Value.StartsWith('/') ? " " : "\"\"");

    private static string FindGameSource()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var game = Path.Combine(folder.FullName, "src", "Game");
            if (File.Exists(Path.Combine(folder.FullName, "Pikerise.slnx")) && Directory.Exists(game))
            {
                return game;
            }
        }

        throw new DirectoryNotFoundException($"No Pikerise.slnx with src/Game above {AppContext.BaseDirectory}.");
    }

    [GeneratedRegex(@"\b(?:class|record|struct|interface|enum)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|\$?@?""(?:[^""\\]|\\.|"""")*""|'(?:[^'\\]|\\.)'", RegexOptions.Singleline)]
    private static partial Regex CommentOrLiteral();
}
