using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent once every character of the level is spawned and initialized; carries the spawner's own list.</summary>
public sealed class CharactersSpawnedEvent : CustomEvent
{
    private CharactersSpawnedEvent(List<BaseCharacter> characters)
    {
        Characters = characters;
    }

    public List<BaseCharacter> Characters { get; }

    public static CharactersSpawnedEvent Create(List<BaseCharacter> characters) => new(characters);
}
