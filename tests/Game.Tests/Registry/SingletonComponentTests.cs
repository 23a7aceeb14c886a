/*
 * Checks the life of the single Orvik registry: a duplicate removes itself, a missing one is made
 * on demand, and a destroyed one is not made again. The tests place, destroy or quit through the
 * fixture, then read the static members and the log.
 */
using OrvikGames;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Registry;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_registry_logs_the_error_and_removes_itself_while_the_first_stays()
    {
        var first = game.AddRegistry();

        var second = new SceneObject("Another", game.Scene).AddComponent<Orvik>();

        Assert.True(game.Logged(LogLevel.Error, "Another instance of 'OrvikGames.Orvik' already exists! Destroying self..."));
        // The duplicate has already gone when AddComponent returns, with no frame stepped. Its
        // scene object can still be asked for components.
        Assert.True(second.IsDestroyed);
        Assert.Null(second.SceneObject.GetComponent<Orvik>());
        Assert.True(SingletonComponent<Orvik>.HasInstance);
        Assert.Same(first, SingletonComponent<Orvik>.Instance);
    }

    /// <summary>
    /// Reading Instance is what creates the registry here, so code that merely wants to know
    /// whether one exists should ask HasInstance.
    /// </summary>
    [Fact]
    public void Instance_makes_a_kept_alive_registry_when_none_is_placed()
    {
        var made = SingletonComponent<Orvik>.Instance;

        Assert.NotNull(made);
        Assert.Equal("Orvik", made.SceneObject.Name);
        Assert.Same(game.Runtime.Scenes.KeepAliveScene, made.SceneObject.Scene);
        Assert.True(SingletonComponent<Orvik>.IsInitialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_destruction_or_quit_the_registry_answers_null_with_the_warning(bool quitting)
    {
        var registry = game.AddRegistry();

        if (quitting)
        {
            game.Runtime.SendApplicationQuit();
        }
        else
        {
            registry.SceneObject.DestroyImmediate();
        }

        Assert.False(SingletonComponent<Orvik>.HasInstance);
        Assert.False(SingletonComponent<Orvik>.IsInitialized);
        // No new registry may be made at this point, in contrast to a first read with none placed;
        // callers running during shutdown must therefore expect null.
        Assert.Null(SingletonComponent<Orvik>.Instance);
        Assert.True(game.Logged(LogLevel.Warning, "Singleton Instance 'OrvikGames.Orvik' already destroyed. Returning null."));
    }
}
