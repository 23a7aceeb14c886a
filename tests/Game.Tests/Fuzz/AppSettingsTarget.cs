using OrvikGames.App;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// The app settings reader: a file it cannot use gives the default settings and one warning that
/// names the file. Needs a current runtime whose log is <paramref name="capture"/>'s.
/// </summary>
public sealed class AppSettingsTarget(CaptureLogSink capture) : FuzzTarget, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pikerise-fuzz-app-settings-").FullName;

    public override string Name => "content " + AppSystem.APP_SETTINGS_FILE;

    public override IReadOnlyList<FuzzSeed> Seeds { get; } = [FuzzSeed.FromFile(Path.Combine(ContentFolder.Shipped, AppSystem.APP_SETTINGS_FILE))];

    private string FilePath => Path.Combine(folder, AppSystem.APP_SETTINGS_FILE);

    public override string Run(byte[] input)
    {
        File.WriteAllBytes(FilePath, input);
        capture.Clear();

        var settings = AppSettings.Load(FilePath);

        Assert.NotNull(settings);
        if (capture.Messages(LogLevel.Warning).FirstOrDefault() is not { } warning)
        {
            Assert.Empty(capture.Entries);
            return READ;
        }

        Assert.Single(capture.Entries);
        Assert.Contains(FilePath, warning, StringComparison.Ordinal);
        return Refused(warning.Replace(FilePath, AppSystem.APP_SETTINGS_FILE, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
