/*
 * Runs the start event's sender and listener as components in a scene and counts the info lines
 * that carry the message.
 */
using OrvikGames.EventSystem;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Events;

public sealed class StartEventDemoTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_sender_start_step_reaches_an_enabled_listener_once(bool listenerEnabled, int expectedLines)
    {
        var listener = new SceneObject("listener", game.Scene).AddComponent<StartEventListener>();
        // Set before the first frame, so a disabled listener never gets an enabled one.
        listener.Enabled = listenerEnabled;
        new SceneObject("sender", game.Scene).AddComponent<StartEventSender>().StartEventMessage = "race on";

        // Several frames show that the message is not sent again on each.
        game.Frames(3);

        Assert.Equal(expectedLines, game.Capture.Messages(LogLevel.Info).Count(m => m == "race on"));
    }
}
