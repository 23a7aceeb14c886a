using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.LevelCreation;

/// <summary>
/// The one place where spears are made and removed. Once the characters are matched to the
/// platform it gives each its first spear; during play it makes a spear for every request and
/// removes a normal spear on request, while a dummy spear removes itself
/// <see cref="DUMMY_LIFETIME"/> seconds after it was made.
/// </summary>
public sealed class SpearSpawner : LevelDataSpawnController
{
    /// <summary>Seconds a dummy spear stays before it is removed.</summary>
    public const float DUMMY_LIFETIME = 4f;

    /// <summary>How far behind the character's hands a new spear starts, before it moves into them.</summary>
    public const float SPAWN_DISTANCE_BEHIND_HANDS = 5f;

    /// <summary>A dummy spear made from this many units or more loses one of them.</summary>
    public const int DUMMY_LOSES_A_UNIT_FROM = 6;

    private static readonly WaitForSeconds DummyLifetime = new(DUMMY_LIFETIME);

    private readonly List<BaseCharacter> spawnedCharacters = [];
    private readonly List<BaseSpear> spawnedSpears = [];
    private readonly Action<SpearSpawnRequestedEvent> onSpearSpawnRequested;
    private readonly Action<SpearDespawnRequestedEvent> onSpearDespawnRequested;
    private readonly Action<CharactersAndPlatformsMatchedEvent> onCharactersAndPlatformsMawtched;
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;

    public SpearSpawner()
    {
        onSpearSpawnRequested = OnSpearSpawnRequested;
        onSpearDespawnRequested = OnSpearDespawnRequested;
        onCharactersAndPlatformsMawtched = OnCharactersAndPlatformsMawtched;
        onCharactersSpawned = OnCharactersSpawned;
    }

    /// <summary>The spear template of each spear type.</summary>
    public Dictionary<SpearType, PoolTemplate> Spears { get; } = [];

    /// <summary>The level data last handed to <see cref="Spawn"/>.</summary>
    public LevelData? CurrentLevelData { get; private set; }

    /// <summary>Every character announced since the last <see cref="Desapwn"/>.</summary>
    public IReadOnlyList<BaseCharacter> SpawnedCharacters => spawnedCharacters;

    /// <summary>Every live spear this spawner made and has not removed yet.</summary>
    public IReadOnlyList<BaseSpear> SpawnedSpears => spawnedSpears;

    /// <summary>The units a new spear of <paramref name="spearType"/> gets when <paramref name="spearUnits"/> are asked for.</summary>
    public static int UnitsFor(SpearType spearType, int spearUnits) =>
        spearType == SpearType.Dummy && spearUnits >= DUMMY_LOSES_A_UNIT_FROM ? spearUnits - 1 : spearUnits;

    /// <summary>Keeps the level data; the spears come once the characters are matched.</summary>
    public override void Spawn(LevelData data) => CurrentLevelData = data;

    /// <summary>Cancels the pending dummy removals, removes every spear and forgets the characters.</summary>
    public override void Desapwn()
    {
        StopAllRoutines();
        foreach (var spear in spawnedSpears)
        {
            spear.DeInitialize();
            Pool.Despawn(spear.SceneObject);
        }

        spawnedSpears.Clear();
        spawnedCharacters.Clear();
    }

    /// <summary>
    /// Makes a spear of <paramref name="spearType"/> for <paramref name="character"/>, 5 units
    /// behind its hands, gives it to the character and announces it with
    /// <see cref="SpearSpawnedEvent"/>. A type without a template is ignored. The character's old
    /// spear is left to its own removal request.
    /// </summary>
    public void SpawnSpear(SpearType spearType, int spearUnits, BaseCharacter character)
    {
        if (!Spears.TryGetValue(spearType, out var template))
        {
            return;
        }

        var hands = TemplateReference.Required(character.SpearParentTransform, character, nameof(BaseCharacter.SpearParentTransform));
        var spear = Pool.Spawn(template, Transform, SpawnLayout.Keep).GetComponent<BaseSpear>()
            ?? throw new InvalidOperationException($"The spear template '{template.Name}' has no {nameof(BaseSpear)} on its root.");
        spear.Transform.Position = hands.Position + (WorldAxes.Back * SPAWN_DISTANCE_BEHIND_HANDS);
        spear.Initialize(character.InputHandler, UnitsFor(spearType, spearUnits), character);
        character.SetSpear(spear);
        spawnedSpears.Add(spear);
        EventManager.Send(SpearSpawnedEvent.Create(spear));
        if (spear.SpearType == SpearType.Dummy)
        {
            StartRoutine(RemoveDummyLater(spear));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onSpearSpawnRequested);
        EventManager.RegisterHandler(onSpearDespawnRequested);
        EventManager.RegisterHandler(onCharactersAndPlatformsMawtched);
        EventManager.RegisterHandler(onCharactersSpawned);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onSpearSpawnRequested);
        EventManager.UnregisterHandler(onSpearDespawnRequested);
        EventManager.UnregisterHandler(onCharactersAndPlatformsMawtched);
        EventManager.UnregisterHandler(onCharactersSpawned);
        base.OnDisable();
    }

    private void OnSpearSpawnRequested(SpearSpawnRequestedEvent request) => SpawnSpear(request.SpearType, request.SpearUnits, request.Character);

    /// <summary>Removes a normal spear; a dummy spear waits for its own removal, and a spear this spawner no longer holds is left alone.</summary>
    private void OnSpearDespawnRequested(SpearDespawnRequestedEvent request)
    {
        var spear = request.Spear;
        if (spear.SpearType != SpearType.Dummy)
        {
            Remove(spear);
        }
    }

    /// <summary>Gives every announced character its first spear, a normal one as long as its record's starting units.</summary>
    private void OnCharactersAndPlatformsMawtched(CharactersAndPlatformsMatchedEvent matched)
    {
        var records = CurrentLevelData?.CharacterData ?? [];
        for (var i = 0; i < spawnedCharacters.Count && i < records.Count; i++)
        {
            SpawnSpear(SpearType.Normal, records[i].InitialSpearUnits, spawnedCharacters[i]);
        }
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent spawned) => spawnedCharacters.AddRange(spawned.Characters);

    private IEnumerator RemoveDummyLater(BaseSpear dummy)
    {
        yield return DummyLifetime;
        Remove(dummy);
    }

    private void Remove(BaseSpear spear)
    {
        if (spawnedSpears.Remove(spear))
        {
            spear.DeInitialize();
            Pool.Despawn(spear.SceneObject);
        }
    }
}
