using Pikerise.Engine.Scenes;

namespace OrvikGames.EventSystem;

/// <summary>Shows how an event goes out: sends a <see cref="StartEvent"/> with its message at its start step.</summary>
public sealed class StartEventSender : Behaviour
{
    public string StartEventMessage { get; set; } = "Start event sent.";

    protected override void Start() => EventManager.Send(StartEvent.Create(StartEventMessage));
}
