using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelCreation;

/// <summary>
/// Puts every character at its start on the first platform: an AI on slot 0, the player on
/// slot 1, raised by the height of its own record's percent. Entry j of the level's character
/// records belongs to the j-th character announced.
/// </summary>
public sealed class CharacterPlatformMatcher : Behaviour, ICharacterPlatformMatcher
{
    public const int AI_SLOT = 0;
    public const int PLAYER_SLOT = 1;

    private readonly List<BaseCharacter> characters = [];
    private readonly List<BasePlatform> platforms = [];
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<PlatformsSpawnedEvent> onPlatformsSpawned;

    public CharacterPlatformMatcher()
    {
        onCharactersSpawned = OnCharactersSpawned;
        onPlatformsSpawned = OnPlatformsSpawned;
    }

    public IReadOnlyList<BaseCharacter> Characters => characters;

    public IReadOnlyList<BasePlatform> Platforms => platforms;

    /// <summary>The level data of the last <see cref="Initialize"/>.</summary>
    public LevelData? CurrentLevelData { get; private set; }

    /// <summary>The percent placement rule applied to <paramref name="modelParentTransform"/>.</summary>
    public static Vector3 GetWorldPositionByPercentOnYAxis(Transform modelParentTransform, float percent) =>
        PercentPlacement.WorldPosition(modelParentTransform, percent);

    /// <summary>Places the characters, then sends <see cref="CharactersAndPlatformsMatchedEvent"/>; with no platform they stay where they are.</summary>
    /// <exception cref="InvalidOperationException">The first platform has fewer than two character slots.</exception>
    public void Initialize(LevelData levelData)
    {
        CurrentLevelData = levelData;
        if (platforms.Count > 0)
        {
            var first = platforms[0];
            if (first.CharacterSlotTransforms.Count <= PLAYER_SLOT)
            {
                throw new InvalidOperationException($"The platform '{first.Name}' has {first.CharacterSlotTransforms.Count} character slot(s); an AI's slot and the player's are needed.");
            }

            var records = levelData.CharacterData;
            for (var j = 0; j < characters.Count && j < records.Count; j++)
            {
                var character = characters[j];
                var slot = first.CharacterSlotTransforms[character.IsAI ? AI_SLOT : PLAYER_SLOT];
                var height = GetWorldPositionByPercentOnYAxis(first.ModelParentTransform, records[j].Percent).Y;
                character.Transform.Position = slot.Position + (WorldAxes.Up * height);
            }
        }

        EventManager.Send(CharactersAndPlatformsMatchedEvent.Create());
    }

    public void DeInitialize()
    {
        characters.Clear();
        platforms.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onPlatformsSpawned);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onPlatformsSpawned);
        base.OnDisable();
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent spawned) => characters.AddRange(spawned.Characters);

    private void OnPlatformsSpawned(PlatformsSpawnedEvent spawned) => platforms.AddRange(spawned.Platforms);
}
