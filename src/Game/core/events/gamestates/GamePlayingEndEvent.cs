using OrvikGames.EventSystem;

namespace OrvikGames.GameStates;

/// <summary>Sent when the playing state stops, before its window is hidden.</summary>
public sealed class GamePlayingEndEvent : CustomEvent
{
    private GamePlayingEndEvent()
    {
    }

    public static GamePlayingEndEvent Create() => new();
}
