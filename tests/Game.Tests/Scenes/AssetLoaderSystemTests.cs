/*
 * Exercises the asset loader against real files in a content folder that each test gets under its
 * fixture's data folder. The constructor sets the static content root and writes two small files
 * before it fetches the loader, so every test begins with the same content. Loads finish
 * asynchronously, so the private helper steps frames until the callback delivers a value or a new
 * warning appears. Tests then look at the handles kept in one holder per asset type to see what is
 * retained and what a release clears.
 */
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Scenes;

public sealed class AssetLoaderSystemTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly AssetLoaderSystem loader;

    public AssetLoaderSystemTests()
    {
        ContentFolder.Root = Path.Combine(game.DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(ContentFolder.Root, "tuning"));
        File.WriteAllText(Path.Combine(ContentFolder.Root, "tuning", "note.txt"), "hello");
        File.WriteAllText(Path.Combine(ContentFolder.Root, "tuning", "speed.json"), """{ "speed": 2.5, "name": "fast" }""");
        loader = Orvik.GetSystem<AssetLoaderSystem>()!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Three_release_requests_in_one_frame_give_one_release_at_the_end_of_that_frame()
    {
        var app = Orvik.GetSystem<AppSystem>()!;

        loader.ReleaseAllLoadedAssets();
        loader.ReleaseAllInstantiatedObjects();
        loader.UnloadUnusedAssetsWithDelay();
        // The count is still zero here, which shows that the three calls only leave a request and
        // that the frame carries it out.
        Assert.Equal(0, app.UnusedAssetReleases);
        game.Frames(1);
        Assert.Equal(1, app.UnusedAssetReleases);

        loader.UnloadUnusedAssetsWithDelay();
        game.Frames(1);
        // A request made after a served frame counts again: one release from the first frame plus
        // one from this frame gives 2.
        Assert.Equal(2, app.UnusedAssetReleases);
    }

    [Fact]
    public void A_loaded_asset_is_handed_over_kept_and_released_by_its_value()
    {
        var text = Load<string>("tuning/note.txt");

        Assert.Equal("hello", text);
        var handle = Assert.Single(LoadHandleHolder<string>.Instance.Handles);
        Assert.Same(text, handle.Result);

        // The release is given the string itself, not its handle, so the loader has to find the
        // handle by its result.
        loader.ReleaseLoadedTargetAsset(text!);

        Assert.False(handle.IsValid);
        Assert.Null(handle.Result);
        Assert.Empty(LoadHandleHolder<string>.Instance.Handles);
    }

    [Fact]
    public void A_json_asset_is_read_as_the_asked_class()
    {
        var tuning = Load<Tuning>("tuning/speed.json");

        Assert.Equal(new Tuning { Speed = 2.5f, Name = "fast" }, tuning);
    }

    [Theory]
    [InlineData("tuning/missing.txt")]
    [InlineData("../outside.txt")]
    [InlineData("/etc/hostname")]
    public void An_asset_that_cannot_be_loaded_is_reported_and_nothing_is_handed_over(string address)
    {
        // This file really exists beside the content folder, so the null for "../outside.txt"
        // can't be explained by a missing file.
        File.WriteAllText(Path.Combine(game.DataFolder, "outside.txt"), "secret");

        var text = Load<string>(address);

        Assert.Null(text);
        Assert.Contains(game.Capture.Messages(LogLevel.Warning), m => m.StartsWith($"Could not load the asset '{address}'", StringComparison.Ordinal));
        Assert.False(LoadHandleHolder<string>.HasInstance);
    }

    [Fact]
    public void An_instantiated_template_is_made_at_the_scene_root_and_destroyed_by_its_release()
    {
        loader.AddTemplate("templates/Marker", o => o.AddComponent<Marker>());
        SceneObject? made = null;

        loader.InstantiateAssetAsync(new AssetReference("templates/Marker"), o => made = o);

        // No frame is stepped since the call, so the callback must already have run inside it.
        Assert.NotNull(made);
        Assert.Equal("Marker", made.Name);
        Assert.Null(made.Transform.Parent);
        Assert.NotNull(made.GetComponent<Marker>());
        loader.ReleaseTargetInstance(made);
        game.Frames(1);
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public void Releasing_everything_releases_each_handle_once_and_forgets_them()
    {
        var first = Load<string>("tuning/note.txt");
        Load<byte[]>("tuning/note.txt");
        // Copied into a list before the release, because the holders are emptied by it and the
        // handles could not be reached afterwards.
        var handles = LoadHandleHolder<string>.Instance.Handles.Concat(LoadHandleHolder<byte[]>.Instance.Handles).ToList();

        loader.ReleaseAllLoadedAssets();

        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.Equal(2, handles.Count);
        Assert.All(handles, h => Assert.False(h.IsValid));
        Assert.Empty(LoadHandleHolder<string>.Instance.Handles);
        Assert.Empty(LoadHandleHolder<byte[]>.Instance.Handles);
        Assert.NotNull(first);
    }

    private T? Load<T>(string address)
        where T : class
    {
        T? result = null;
        var failed = false;
        // Counted before the load starts, so that only a warning raised from here on ends the wait
        // as a failure.
        var warnings = game.Capture.Messages(LogLevel.Warning).Count();
        loader.LoadAssetAsync<T>(new AssetReference(address), a => result = a);
        // The file is read on the thread pool, which other tests running side by side keep busy:
        // the wait is bounded by the clock, generously, not by a count of frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (result is null && !failed && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            game.Frames(1);
            failed = game.Capture.Messages(LogLevel.Warning).Count() > warnings;
        }

        // Null stands for a reported failure and for a timeout alike; callers tell them apart by
        // checking the warnings.
        return result;
    }

    private sealed class Marker : Behaviour;

    /// <summary>
    /// A record compares by value, which lets the test match the parsed object against a freshly
    /// built one.
    /// </summary>
    private sealed record Tuning
    {
        public float Speed { get; init; }

        public string Name { get; init; } = "";
    }
}
