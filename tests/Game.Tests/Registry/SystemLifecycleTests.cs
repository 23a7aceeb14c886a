/*
 * Checks how a system is made or found on request, started once, registered, and unregistered
 * again when its object is destroyed. The tests go through the static Orvik calls and read the
 * order of the hooks back from the shared Calls log, which is cleared after the set-up where just
 * the later hooks matter. xUnit builds the class anew for each test, so each one gets its own
 * fixture and disposes it. Tests that expect destruction to unregister a system must call
 * AddRegistry first.
 */
using OrvikGames;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Registry;

public sealed class SystemLifecycleTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Asking_for_a_missing_system_makes_one_on_an_object_named_after_its_class_and_keeps_it()
    {
        var first = Orvik.GetSystem<FirstSystem>();

        Assert.NotNull(first);
        Assert.Equal("FirstSystem", first.SceneObject.Name);
        Assert.True(first.IsInitialized);
        Assert.Equal(["FirstSystem.SetDefaults", "FirstSystem.Initialize"], Calls.Entries);
        Assert.Same(first, Orvik.GetSystem<FirstSystem>());
        Assert.Equal(1, Calls.Count("FirstSystem.Initialize"));
    }

    [Fact]
    public void Asking_finds_a_system_already_placed_in_a_scene_instead_of_making_one()
    {
        var placed = new SceneObject("Services", game.Scene);
        // The object is switched off while the component is added, so the component cannot wake at
        // that moment. The count of one below then covers both the activation and the request.
        placed.SetActive(false);
        var system = placed.AddComponent<FirstSystem>();
        placed.SetActive(true);

        Assert.Same(system, Orvik.GetSystem<FirstSystem>());
        Assert.Equal(1, Calls.Count("FirstSystem.Initialize"));
    }

    [Fact]
    public void Finding_a_system_answers_only_a_registered_one_and_starts_none()
    {
        var placed = new SceneObject("Services", game.Scene);
        placed.SetActive(false);
        placed.AddComponent<FirstSystem>();

        // FirstSystem exists here but has never woken, so it is not registered; SecondSystem
        // exists nowhere. Both give null, and the scene search below shows that looking for
        // SecondSystem made no object.
        Assert.Null(Orvik.FindSystem<FirstSystem>());
        Assert.Null(Orvik.FindSystem<SecondSystem>());
        Assert.Empty(Calls.Entries);
        Assert.Null(game.Runtime.Scenes.Find(nameof(SecondSystem)));

        var started = Orvik.GetSystem<SecondSystem>();

        Assert.Same(started, Orvik.FindSystem<SecondSystem>());
    }

    [Fact]
    public void A_system_asked_for_by_an_earlier_one_starts_inside_that_request_and_its_own_wake_up_does_nothing()
    {
        SecondSystem? answered = null;
        EarlySystem.DuringInitialize = () => answered = Orvik.GetSystem<SecondSystem>();
        game.Runtime.Scenes.AddToBuild("Scenes/Start.scene", scene =>
        {
            // SecondSystem is placed first, yet the log must begin with EarlySystem, so the order
            // of placing does not decide the order of starting. Its two entries appear once, which
            // shows that its own later wake-up adds none.
            new SceneObject("Second", scene).AddComponent<SecondSystem>();
            new SceneObject("Early", scene).AddComponent<EarlySystem>();
        });

        game.Runtime.Scenes.LoadScene("Start");

        Assert.Equal(
            ["EarlySystem.SetDefaults", "EarlySystem.Initialize", "SecondSystem.SetDefaults", "SecondSystem.Initialize"],
            Calls.Entries);
        Assert.NotNull(answered);
        Assert.Equal("Second", answered.SceneObject.Name);
        Assert.Same(answered, Orvik.GetSystem<SecondSystem>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destruction_unregisters_deinitializes_and_saves_only_while_the_registry_lives(bool quitting)
    {
        game.AddRegistry();
        var first = Orvik.GetSystem<FirstSystem>()!;
        Calls.Clear();

        if (quitting)
        {
            game.Runtime.SendApplicationQuit();
        }
        else
        {
            first.SceneObject.DestroyImmediate();
        }

        Assert.True(first.IsDestroyed);
        if (quitting)
        {
            // At a quit the object is destroyed too, but neither hook runs and the registration
            // stays.
            Assert.Empty(Calls.Entries);
            Assert.True(Orvik.IsRegistered<FirstSystem>(first));
        }
        else
        {
            Assert.Equal(["FirstSystem.DeInitialize", "FirstSystem.Save"], Calls.Entries);
            Assert.False(Orvik.IsRegistered<FirstSystem>(first));
            var replacement = Orvik.GetSystem<FirstSystem>();
            Assert.NotNull(replacement);
            Assert.NotSame(first, replacement);
        }
    }

    [Fact]
    public void A_system_destroyed_without_a_registry_in_the_scene_stays_registered()
    {
        var first = Orvik.GetSystem<FirstSystem>()!;
        Calls.Clear();

        first.SceneObject.DestroyImmediate();

        Assert.Empty(Calls.Entries);
        Assert.True(Orvik.IsRegistered<FirstSystem>(first));
    }

    [Fact]
    public void A_second_component_of_a_registered_class_fails_its_start_and_leaves_the_first_in_place()
    {
        game.AddRegistry();
        var first = Orvik.GetSystem<FirstSystem>()!;
        Calls.Clear();

        var duplicate = new SceneObject("Duplicate", game.Scene).AddComponent<FirstSystem>();

        // The flag is true although no hook was logged, so it does not prove that this component
        // was started. The exception from its Awake shows up as an error in the log instead of
        // reaching the test.
        Assert.True(duplicate.IsInitialized);
        Assert.Empty(Calls.Entries);
        Assert.Contains(game.Capture.Messages(LogLevel.Error), m => m.Contains("FirstSystem.Awake", StringComparison.Ordinal) && m.Contains(nameof(ArgumentException), StringComparison.Ordinal));
        Assert.Same(first, Orvik.GetSystem<FirstSystem>());

        // Removing the duplicate must not unregister the first, although both share one class.
        duplicate.SceneObject.DestroyImmediate();

        Assert.Empty(Calls.Entries);
        Assert.True(Orvik.IsRegistered<FirstSystem>(first));
    }
}
