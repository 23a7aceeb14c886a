namespace Pikerise.E2E.Tests.Running;

/// <summary>The short race's content: the app's shipped content with the short race's level files laid over it.</summary>
public static class ShortRace
{
    private static string Fixture => Path.Combine(AppContext.BaseDirectory, "fixtures", "short-race");

    private static string Shipped => Path.Combine(Path.GetDirectoryName(AppProcess.AppPath)!, "content");

    /// <summary>Writes the whole content folder to <paramref name="folder"/>.</summary>
    public static void CopyContent(string folder)
    {
        foreach (var source in (ReadOnlySpan<string>)[Shipped, Fixture])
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
