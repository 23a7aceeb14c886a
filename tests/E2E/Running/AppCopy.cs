namespace Pikerise.E2E.Tests.Running;

/// <summary>
/// A copy of the built app with its shipped content in a temporary folder, so that a test can
/// change the content the app finds beside itself without touching the build.
/// </summary>
public sealed class AppCopy : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public AppCopy()
    {
        var built = Path.GetDirectoryName(AppProcess.AppPath)!;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.Path, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string AppPath => Path.Combine(folder.Path, Path.GetFileName(AppProcess.AppPath));

    public string ContentFolder => Path.Combine(folder.Path, "content");

    public void Dispose() => folder.Dispose();
}
