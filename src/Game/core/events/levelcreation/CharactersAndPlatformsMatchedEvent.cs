using OrvikGames.EventSystem;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent once every character is on the first platform.</summary>
public sealed class CharactersAndPlatformsMatchedEvent : CustomEvent
{
    private CharactersAndPlatformsMatchedEvent()
    {
    }

    public static CharactersAndPlatformsMatchedEvent Create() => new();
}
