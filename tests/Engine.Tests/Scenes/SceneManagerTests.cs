/*
 * Checks how scenes are named, registered, loaded, unloaded and made active. The constructor
 * registers two scenes, each with one probe object, and records the load and unload events as
 * short notices. Deferred loads and unloads move on only when the fixture steps frames, so those
 * tests step frames before looking at the outcome, while LoadScene is judged as soon as it
 * returns. The static Journal shows when the probes wake and go.
 */
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly EngineFixture fixture = new();
    private readonly List<string> notices = [];

    public SceneManagerTests()
    {
        // The order of registration counts: Start gets build index 0, which a test below relies
        // on.
        Scenes.AddToBuild("Scenes/Start.scene", scene => new SceneObject("start", scene).AddComponent<Probe>());
        Scenes.AddToBuild("Scenes/Game.scene", scene => new SceneObject("game", scene).AddComponent<Probe>());
        Scenes.SceneLoaded += (scene, _) => notices.Add($"loaded {scene.Name}");
        Scenes.SceneUnloaded += scene => notices.Add($"unloaded {scene.Name}");
    }

    private SceneManager Scenes => fixture.Runtime.Scenes;

    [Theory]
    [InlineData("Scenes/Game.scene", "Game")]
    [InlineData("Levels/Bonus/Night.level.scene", "Night.level")]
    [InlineData("Menu", "Menu")]
    [InlineData("Scenes/NoExtension", "NoExtension")]
    public void A_scene_is_named_by_its_file_name_without_folders_or_extension(string path, string name) =>
        Assert.Equal(name, SceneDefinition.NameOf(path));

    [Fact]
    public void An_additive_load_builds_in_one_frame_and_wakes_and_completes_in_the_next()
    {
        var operation = Scenes.LoadSceneAsync("Scenes/Game.scene");
        var seen = new List<(float Progress, bool Done, bool Loaded, string Journal)>();
        for (var i = 0; i < 3; i++)
        {
            // The state is read before each step, so the three readings stand for zero, one and
            // two frames: nothing yet, built but asleep at 0.9, then awake and done.
            seen.Add((operation.Progress, operation.IsDone, Scenes.IsLoaded("Game"), Journal.Text()));
            fixture.Frames(1);
        }

        Assert.Equal(
            [(0f, false, false, ""), (0.9f, false, false, ""), (1f, true, true, "2:game.Awake 2:game.OnEnable 2:game.Start")],
            seen.Select(s => (s.Progress, s.Done, s.Loaded, s.Journal.Replace(" 2:game.Update 2:game.LateUpdate", "", StringComparison.Ordinal))));
        Assert.Equal(["loaded Game"], notices);
        Assert.Equal("Scenes/Game.scene", operation.Scene.Path);
        Assert.NotEqual(operation.Scene, Scenes.ActiveScene);
    }

    [Fact]
    public void A_routine_waiting_on_a_load_resumes_once_the_scene_is_awake()
    {
        var host = fixture.Object("host").AddComponent<Routines.RoutineHost>();
        var operation = Scenes.LoadSceneAsync("Game");
        var awakeWhenResumed = false;

        // The operation itself is what the routine waits on. Resuming on the frame in which the
        // scene is merely built would find the probe asleep and leave the flag false.
        host.StartRoutine(RoutineScripts.WaitThen(operation, () => awakeWhenResumed = operation.Scene.RootObjects[0].GetComponent<Probe>()!.IsAwake));
        fixture.Frames(3);

        Assert.True(awakeWhenResumed);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_notifies_after()
    {
        var game = Scenes.LoadScene("Game");
        var gameObject = game.RootObjects[0];
        Journal.Clear();

        var operation = Scenes.UnloadSceneAsync("Game");
        // The call only requests the unload; it takes a frame to happen.
        Assert.False(operation.IsDone);
        fixture.Frames(1);

        Assert.True(operation.IsDone);
        Assert.True(gameObject.IsDestroyed);
        Assert.False(game.IsLoaded);
        Assert.False(Scenes.IsLoaded("Scenes/Game.scene"));
        Assert.Equal("1:game.OnDisable 1:game.OnDestroy", Journal.Text());
        Assert.Equal(["loaded Game", "unloaded Game"], notices);
    }

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_keeps_the_kept_alive_objects()
    {
        Scenes.LoadScene("Start", SceneLoadMode.Single);
        var survivor = new SceneObject("survivor", Scenes.ActiveScene);
        // Must come before the single load below, which destroys what still belongs to the
        // replaced scenes.
        Scenes.KeepAlive(survivor);
        Scenes.LoadScene("Game");

        var game = Scenes.LoadScene("Game", SceneLoadMode.Single);

        Assert.Equal([game], Scenes.LoadedScenes);
        Assert.Equal(game, Scenes.ActiveScene);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(Scenes.KeepAliveScene, survivor.Scene);
        // Untitled is the scene that was there before any load. Notices of unloading come before
        // the one for the new scene, and the earlier Game is replaced by a fresh one rather than
        // reused.
        Assert.Equal(["unloaded Untitled", "loaded Start", "loaded Game", "unloaded Start", "unloaded Game", "loaded Game"], notices);
    }

    [Fact]
    public void A_synchronous_load_is_awake_when_it_returns()
    {
        var scene = Scenes.LoadScene("Scenes/Start.scene");

        Assert.True(scene.IsLoaded);
        Assert.True(scene.RootObjects[0].GetComponent<Probe>()!.IsAwake);
        Assert.Equal(0, scene.BuildIndex);
    }

    [Fact]
    public void Objects_made_without_a_scene_while_a_scene_builds_join_that_scene()
    {
        // The builder ignores the scene it is given, so the object can only join through the scene
        // being built at that moment.
        Scenes.AddToBuild("Scenes/Implicit.scene", _ => new SceneObject("implicit"));

        var scene = Scenes.LoadScene("Implicit");

        Assert.Equal("implicit", Assert.Single(scene.RootObjects).Name);
        Assert.Empty(Scenes.ActiveScene.RootObjects);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Game.scene")]
    public void Loading_a_scene_that_is_not_in_the_build_list_is_refused(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync(name));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_path_cannot_join_the_build_list_twice() =>
        Assert.Throws<ArgumentException>(() => Scenes.AddToBuild("Scenes/Game.scene", _ => { }));

    [Fact]
    public void Unloading_the_active_scene_makes_another_loaded_scene_active()
    {
        // The single load makes Start the active scene; Game is then added beside it and is the
        // only one left to take over.
        var start = Scenes.LoadScene("Start", SceneLoadMode.Single);
        var game = Scenes.LoadScene("Game");

        Scenes.UnloadSceneAsync(start);
        fixture.Frames(1);

        Assert.Equal(game, Scenes.ActiveScene);
    }
}
