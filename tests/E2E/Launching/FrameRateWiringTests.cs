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
    [InlineData("--headless")]
    [InlineData("--window 400x700")]
    [InlineData("--showcase demo")]
    public void The_loop_a_run_hands_its_host_asks_the_app_system_for_its_rate_each_time(string arguments)
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        new EngineRuntime().MakeCurrent();
        var loop = LaunchCommandLine.Parse(arguments.Split(' ')).Options!.Loop;
        var holder = new SceneObject(nameof(AppSystem));

        // Registered by hand and left asleep, so no other system starts beside it.
        holder.SetActive(false);
        var app = holder.AddComponent<AppSystem>();

        // Before the start scene wakes the system, and in a showcase that has none, its rule for this machine holds.
        Assert.Equal(AppSystem.ChooseFrameRate(DeviceProfile.ThisMachine), loop.TargetFrameRate!());
        Orvik.AddSystem<AppSystem>(app);
        app.SetFrameRate(45);
        Assert.Equal(45, loop.TargetFrameRate!());
        app.SetFrameRate(30);
        Assert.Equal(30, loop.TargetFrameRate!());
    }
}
