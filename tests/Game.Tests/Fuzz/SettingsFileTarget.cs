using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// The settings reader, opening a settings file of the input's bytes in a folder of its own. A
/// file it reads must save and read back to the same bytes; a file it refuses gets a warning
/// naming the file and is set aside, so that no later save destroys it.
/// </summary>
public sealed class SettingsFileTarget : FuzzTarget, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pikerise-fuzz-settings-").FullName;

    public override string Name => "settings file";

    public override IReadOnlyList<FuzzSeed> Seeds { get; } =
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "fixtures", "fuzz", "settings")).Order().Select(FuzzSeed.FromFile),
        new("every kind", EveryKind()),
    ];

    private string FilePath => Path.Combine(folder, "settings.json");

    public override string Run(byte[] input)
    {
        foreach (var left in Directory.GetFiles(folder))
        {
            File.Delete(left);
        }

        File.WriteAllBytes(FilePath, input);
        var capture = new CaptureLogSink();
        var log = new Logger();
        log.AddSink(capture);

        var store = SettingsStore.Open(FilePath, log);

        if (capture.Messages(LogLevel.Warning).FirstOrDefault() is { } warning)
        {
            Assert.Contains(FilePath, warning, StringComparison.Ordinal);
            Assert.False(File.Exists(FilePath), "A refused settings file was left where the next save overwrites it.");
            return Refused(warning.Replace(FilePath, "settings.json", StringComparison.Ordinal));
        }

        Assert.True(store.Save(), "Settings that were read could not be saved.");
        var saved = File.ReadAllBytes(FilePath);
        Assert.True(SettingsStore.Open(FilePath, log).Save(), "Saved settings could not be saved again.");
        Assert.Equal(saved, File.ReadAllBytes(FilePath));
        Assert.Empty(capture.Entries);
        return READ;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] EveryKind()
    {
        var path = Path.Combine(Path.GetTempPath(), "pikerise-fuzz-seed-" + Guid.NewGuid().ToString("N") + ".json");
        var store = SettingsStore.Open(path, new Logger());
        store.SetString("name", "Zürich \"quoted\" ✓");
        store.SetString("empty", string.Empty);
        store.SetInt("int.min", int.MinValue);
        store.SetFloat("volume", 0.8f);
        store.SetFloat("negative.zero", -0f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("infinity", float.NegativeInfinity);
        store.Save();
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }
}
