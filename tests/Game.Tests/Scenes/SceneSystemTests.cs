/*
 * Checks how the scene system fills and clears its slots, which events it sends, what its start
 * does and how it drives a loading window. The constructor registers five empty scenes and four
 * handlers that write into one shared list, so the order of events can be compared as plain text.
 * Most tests call StartService, which sets up the game scene and runs the first frame, and then
 * Load, which steps frames until the callback comes. Two small behaviours at the end stand in for
 * a level loader and a loading window and record when they are called.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.Scenes;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Scenes;

public sealed class SceneSystemTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly List<string> events = [];

    public SceneSystemTests()
    {
        foreach (var name in new[] { "A", "B", "C", "Game", "Ui" })
        {
            // The build action does nothing, so loading one of these yields a scene without
            // content; a name not listed here, such as "Nope", counts as invalid.
            game.Runtime.Scenes.AddToBuild($"Scenes/{name}.scene", _ => { });
        }

        EventManager.RegisterHandler<SceneLoadedEvent>(OnLoaded);
        EventManager.RegisterHandler<GameSceneLoadedEvent>(OnGameLoaded);
        EventManager.RegisterHandler<SceneUnloadedEvent>(OnUnloaded);
        EventManager.RegisterHandler<GameSceneUnloadedEvent>(OnGameUnloaded);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row gives the scenes already in the slots, the slot C is loaded into, the slots
    /// afterwards and the unloads in order. With A and B filled, slot 0 unloads B, then A, and
    /// leaves C alone. Slot 2 above a single filled slot leaves no gap: C lands directly after A.
    /// </summary>
    public static TheoryData<string[], int, string[], string[]> Slots => new()
    {
        { ["A", "B"], 0, ["C"], ["B", "A"] },
        { ["A", "B"], 1, ["A", "C"], ["B"] },
        { ["A"], 2, ["A", "C"], [] },
        { [], 0, ["C"], [] },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Loading_into_a_slot_unloads_that_slot_and_every_one_above_it_from_the_top_down(string[] filled, int slot, string[] expected, string[] unloaded)
    {
        var scenes = StartService();
        for (var i = 0; i < filled.Length; i++)
        {
            Load(scenes, filled[i], i);
        }

        // Forgets the events from filling the slots, so that only those caused by loading C are
        // compared.
        events.Clear();
        Load(scenes, "C", slot);

        Assert.Equal(expected, scenes.ActiveScenes);
        Assert.Equal(unloaded.Select(n => "unloaded " + n), events.Where(e => e.StartsWith("unloaded", StringComparison.Ordinal)));
        // Compares the engine's own list with the slots as well; the filter drops scenes whose
        // build index is negative.
        Assert.Equal(expected, game.Runtime.Scenes.LoadedScenes.Where(s => s.BuildIndex >= 0).Select(s => s.Name));
    }

    [Fact]
    public void A_scene_outside_the_build_list_is_refused_and_its_callback_never_comes()
    {
        var scenes = StartService();
        var called = false;

        scenes.LoadScene("Nope", 0, LoadingType.None, () => called = true);
        // The callback must not come late either, so a few frames pass before it is checked.
        game.Frames(5);

        Assert.True(game.Logged(LogLevel.Warning, "Nope is not a valid scene!"));
        Assert.False(called);
        Assert.Empty(scenes.ActiveScenes);
    }

    /// <summary>
    /// The full build path and the file name without its extension are accepted. Half forms are
    /// not: "Game.scene" lacks the folder and "Scenes/Game" lacks the extension.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Game.scene", true)]
    [InlineData("Game", true)]
    [InlineData("Game.scene", false)]
    [InlineData("Scenes/Game", false)]
    [InlineData("Elsewhere", false)]
    public void A_scene_is_valid_by_its_build_path_or_its_bare_file_name(string nameOrPath, bool valid) =>
        Assert.Equal(valid, StartService().IsSceneValid(nameOrPath));

    [Fact]
    public void A_game_scene_sends_its_own_event_before_the_general_one_and_other_scenes_only_the_general_one()
    {
        var scenes = StartService();

        Load(scenes, "Game", 0);
        Load(scenes, "A", 1);
        Load(scenes, "C", 0);

        // Loading C into slot 0 clears from the top, so A goes before Game. Game alone is listed
        // in GameScenes, which is why it alone has the extra event, and that event comes first on
        // loading and on unloading.
        Assert.Equal(
            ["game loaded Game", "loaded Game", "loaded A", "unloaded A", "game unloaded Game", "unloaded Game", "loaded C"],
            events);
        Assert.True(scenes.IsSceneOpen("C"));
        Assert.True(scenes.IsSceneOpen("Scenes/C.scene"));
        Assert.False(scenes.IsSceneOpen("Game"));
    }

    [Fact]
    public void The_last_loaded_scene_becomes_active_when_asked()
    {
        var scenes = StartService();
        scenes.MakeLastAdditiveSceneActive = true;

        Load(scenes, "B", 0);

        Assert.Equal("B", game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Its_start_loads_the_permanent_scenes_in_the_frame_and_asks_for_the_first_level_at_the_end_of_that_frame()
    {
        // The loader is placed and the permanent scenes are listed before the first frame, because
        // the system's start reads them in that frame. StartService would step it too early.
        var loader = new SceneObject("Levels", game.Scene).AddComponent<RecordingLevelLoader>();
        var scenes = Orvik.GetSystem<SceneSystem>()!;
        scenes.PermanentScenes.Add(new SceneReference("Scenes/Ui.scene"));
        // This path was never registered, so the test also shows that a bad entry doesn't stop the
        // rest of the start.
        scenes.PermanentScenes.Add(new SceneReference("Scenes/Missing.scene"));

        game.Frames(1);

        Assert.True(scenes.IsSceneOpen("Ui"));
        // A permanent scene is open but takes up no slot.
        Assert.Empty(scenes.ActiveScenes);
        Assert.Equal([1L], loader.CalledAtFrames);
        // One update had already run in frame 1 when the call came, which places the call after
        // that frame's updates.
        Assert.Equal(1, loader.UpdatesBeforeCall);
        game.Frames(3);
        Assert.Single(loader.CalledAtFrames);
    }

    [Fact]
    public void Without_a_level_loader_the_start_says_so_and_goes_on()
    {
        StartService();

        Assert.True(game.Logged(LogLevel.Info, "No level loader is in the loaded scenes; the first level is not loaded."));
    }

    [Theory]
    [InlineData(LoadingType.InAndOut, new[] { "appear", "visible", "loaded", "disappear", "hidden" })]
    [InlineData(LoadingType.InOnly, new[] { "appear", "visible", "loaded" })]
    [InlineData(LoadingType.OutOnly, new[] { "loaded", "disappear", "hidden" })]
    public void A_load_with_the_loading_window_shows_and_hides_it_around_the_load_as_its_type_says(LoadingType type, string[] expected)
    {
        var scenes = StartService();
        var window = new SceneObject("Loading", game.Scene).AddComponent<FadingWindow>();
        var done = false;

        scenes.LoadScene("B", 0, type, () =>
        {
            // The load writes into the window's own list, so a single comparison fixes its place
            // among the fading steps.
            window.Steps.Add("loaded");
            done = true;
        });
        // Room for two frames of appearing, two of disappearing and the load between them.
        game.Frames(12);

        Assert.True(done);
        Assert.Equal(expected, window.Steps);
    }

    [Fact]
    public void A_load_with_the_loading_window_but_without_a_window_loads_all_the_same()
    {
        var scenes = StartService();
        var done = false;

        scenes.LoadScene("B", 0, LoadingType.InAndOut, () => done = true);
        game.Frames(4);

        Assert.True(done);
        Assert.Equal(["B"], scenes.ActiveScenes);
    }

    /// <summary>
    /// Lists the game scene before stepping the first frame, in which the system starts. Tests that
    /// need other settings at start must not use it.
    /// </summary>
    private SceneSystem StartService()
    {
        var scenes = Orvik.GetSystem<SceneSystem>()!;
        scenes.GameScenes.Add(new SceneReference("Scenes/Game.scene"));
        game.Frames(1);
        return scenes;
    }

    /// <summary>
    /// Loads without a loading window and steps at most 20 frames, so a load that never finishes
    /// fails with the scene's name and doesn't hang the run.
    /// </summary>
    private void Load(SceneSystem scenes, string name, int slot)
    {
        var done = false;
        scenes.LoadScene(name, slot, LoadingType.None, () => done = true);
        for (var frame = 0; frame < 20 && !done; frame++)
        {
            game.Frames(1);
        }

        Assert.True(done, $"{name} did not finish loading");
    }

    private void OnLoaded(SceneLoadedEvent e) => events.Add("loaded " + e.Scene.Name);

    private void OnGameLoaded(GameSceneLoadedEvent e) => events.Add("game loaded " + e.Scene.Name);

    private void OnUnloaded(SceneUnloadedEvent e) => events.Add("unloaded " + e.Scene.Name);

    private void OnGameUnloaded(GameSceneUnloadedEvent e) => events.Add("game unloaded " + e.Scene.Name);

    private sealed class RecordingLevelLoader : Behaviour, ILevelLoader
    {
        private int updates;

        public List<long> CalledAtFrames { get; } = [];

        public int UpdatesBeforeCall { get; private set; }

        public void ConfigureAndLoadLevel()
        {
            CalledAtFrames.Add(Pikerise.Engine.Time.FrameCount);
            // Keeps the count as it was at the moment of the call, since later frames go on
            // raising it.
            UpdatesBeforeCall = updates;
        }

        protected override void Update() => updates++;
    }

    /// <summary>A window that takes two frames to appear or disappear.</summary>
    private sealed class FadingWindow : Behaviour, ILoadingWindow
    {
        private int framesLeft;
        private bool target;

        public List<string> Steps { get; } = [];

        public bool IsVisible { get; private set; }

        public void Appear() => Begin(true, "appear");

        public void Disappear() => Begin(false, "disappear");

        protected override void Update()
        {
            // From 2 the count goes to 1 in the first update and to 0 in the second, where
            // visibility flips. At 0 the first condition fails, so nothing is repeated until the
            // next Begin.
            if (framesLeft > 0 && --framesLeft == 0)
            {
                IsVisible = target;
                Steps.Add(target ? "visible" : "hidden");
            }
        }

        private void Begin(bool visible, string step)
        {
            Steps.Add(step);
            target = visible;
            // Starting again during a fade replaces the target and restarts the count, so the
            // interrupted fade never records its end.
            framesLeft = 2;
        }
    }
}
