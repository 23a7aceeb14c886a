using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.EventSystem;

/// <summary>Shows how an event is heard: logs the message of every <see cref="StartEvent"/> while enabled.</summary>
public sealed class StartEventListener : Behaviour
{
    private readonly Action<StartEvent> onStart;

    public StartEventListener()
    {
        onStart = OnStartEvent;
    }

    protected override void OnEnable() => EventManager.RegisterHandler(onStart);

    protected override void OnDisable() => EventManager.UnregisterHandler(onStart);

    private static void OnStartEvent(StartEvent startEvent) => Log.Info(startEvent.StartEventMessage);
}
