using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;

namespace OrvikGames.GamePlay.LevelCreation;

/// <summary>Makes the level's racers, one per character record in order, from the player's or the AI's template.</summary>
public sealed class CharacterSpawner : LevelDataSpawnController
{
    private readonly List<BaseCharacter> spawnedCharacters = [];

    public PoolTemplate? PlayerPrefab { get; set; }

    public PoolTemplate? AiPrefab { get; set; }

    /// <summary>The characters of the current level, in spawn order.</summary>
    public IReadOnlyList<BaseCharacter> SpawnedCharacters => spawnedCharacters;

    /// <summary>Spawns and initializes every character, then announces them with <see cref="CharactersSpawnedEvent"/>.</summary>
    public override void Spawn(LevelData data)
    {
        foreach (var record in data.CharacterData)
        {
            var template = record.IsAI
                ? TemplateReference.Required(AiPrefab, this)
                : TemplateReference.Required(PlayerPrefab, this);
            var character = Pool.Spawn(template, Transform, SpawnLayout.Keep).GetComponent<BaseCharacter>()
                ?? throw new InvalidOperationException($"The template '{template.Name}' of {nameof(CharacterSpawner)} has no {nameof(BaseCharacter)} on its root.");
            character.Initialize(record.ID, record.IsAI, record.Material, record.SpearMaterials, record.ImitationSpearMaterials);
            spawnedCharacters.Add(character);
        }

        EventManager.Send(CharactersSpawnedEvent.Create(spawnedCharacters));
    }

    public override void Desapwn()
    {
        foreach (var character in spawnedCharacters)
        {
            character.DeInitialize();
            Pool.Despawn(character.SceneObject);
        }

        spawnedCharacters.Clear();
    }

    /// <summary>Asks the spear spawner for a spear of <paramref name="spearType"/> and <paramref name="spearUnits"/> units for <paramref name="character"/>.</summary>
    public void RequestSpear(SpearType spearType, BaseCharacter character, int spearUnits) =>
        EventManager.Send(SpearSpawnRequestedEvent.Create(character, spearUnits, spearType));
}
