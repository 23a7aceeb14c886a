namespace Pikerise.E2E.Tests.Running;

/// <summary>A test race's content: the app's shipped content with a fixture's level files laid over it.</summary>
public static class TestRace
{
    public const string SHORT_RACE = "short-race";

    /// <summary>A bare column 30 high, the opponent on a 1-unit spear: it hops up slowly, in view of the player's camera for many seconds.</summary>
    public const string OPPONENT_HOPS = "ai-hops";

    private static string Shipped => Path.Combine(Path.GetDirectoryName(AppProcess.AppPath)!, "content");

    /// <summary>Writes the whole content folder of <paramref name="fixture"/> to <paramref name="folder"/>.</summary>
    public static void CopyContent(string fixture, string folder)
    {
        foreach (var source in (ReadOnlySpan<string>)[Shipped, Path.Combine(AppContext.BaseDirectory, "fixtures", fixture)])
        {
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(folder, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy, overwrite: true);
            }
        }
    }
}
