using OrvikGames.EventSystem;

namespace OrvikGames.Levels;

/// <summary>Sent after the previous level was unloaded, before the new one loads.</summary>
public sealed class LevelUnloadedEvent : CustomEvent
{
    private LevelUnloadedEvent()
    {
    }

    public static LevelUnloadedEvent Create() => new();
}
