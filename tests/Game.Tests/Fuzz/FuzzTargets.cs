/*
 * Owns one game fixture and the fuzz targets that run against it, which tests look up by name or
 * walk as a list. The fixture is created first and disposed last, so it outlives the targets.
 */
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>A target for every reader of untrusted bytes, over one game fixture: the save, the settings and each kind of content file.</summary>
public sealed class FuzzTargets : IDisposable
{
    private readonly GameFixture game = new();

    public FuzzTargets()
    {
        All =
        [
            new SaveBlockTarget(),
            new SettingsFileTarget(),
            new ContentFileTarget("levels.json", "levels.json"),
            new ContentFileTarget("levels/first-climb.json", "levels/*.json"),
            new ContentFileTarget("tuning.json", "tuning.json"),
            new ContentFileTarget("curves.json", "curves.json"),
            new ContentFileTarget("palette.json", "palette.json"),
            new ContentFileTarget("game-states.json", "game-states.json"),
            new AppSettingsTarget(game.Capture),
        ];
    }

    /// <summary>
    /// Written by hand because xUnit reads theory data without an instance. Each entry must equal
    /// one target's Name: the indexer's Single throws on a missing or doubled name, and a target
    /// left out here is skipped by the corpus replay.
    /// </summary>
    public static TheoryData<string> Names { get; } = new(
        "save block",
        "settings file",
        "content levels.json",
        "content levels/first-climb.json",
        "content tuning.json",
        "content curves.json",
        "content palette.json",
        "content game-states.json",
        "content app-settings.json");

    public IReadOnlyList<FuzzTarget> All { get; }

    public FuzzTarget this[string name] => All.Single(t => t.Name == name);

    public void Dispose()
    {
        foreach (var target in All.OfType<IDisposable>())
        {
            target.Dispose();
        }

        game.Dispose();
    }
}
