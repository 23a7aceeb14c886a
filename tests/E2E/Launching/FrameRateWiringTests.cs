using OrvikGames;
using OrvikGames.App;
using OrvikGames.GameStates;
using Pikerise.App;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace Pikerise.E2E.Tests.Launching;

public sealed class FrameRateWiringTests
{
    [Theory]
    [InlineData(new[] { "--headless" }, 30)]
    [InlineData(new[] { "--window", "400x700" }, 45)]
    [InlineData(new string[] { }, 60)]
    public void The_loop_a_run_hands_its_host_asks_the_app_system_for_its_rate_each_time(string[] args, int rate)
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        new EngineRuntime().MakeCurrent();
        var loop = LaunchCommandLine.Parse(args).Options!.Loop;
        var holder = new SceneObject(nameof(AppSystem));

        // Registered by hand and left asleep, so no other system starts beside it.
        holder.SetActive(false);
        var app = holder.AddComponent<AppSystem>();

        Assert.Null(loop.TargetFrameRate!());
        Orvik.AddSystem<AppSystem>(app);
        app.SetFrameRate(rate);
        Assert.Equal(rate, loop.TargetFrameRate!());
        app.SetFrameRate(rate / 2);
        Assert.Equal(rate / 2, loop.TargetFrameRate!());
    }
}
