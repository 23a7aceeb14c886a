using Pikerise.Engine;

namespace OrvikGames.Levels;

/// <summary>
/// What a normal level's load and unload do to the loaded scenes, without the frames a level
/// controller waits: run the spawners, match the characters to the first platform and initialize
/// the level-play managers in their fixed order; take it all down in the same order and return
/// pooled objects. A part absent from the loaded scenes is skipped, noted once per part in the
/// log. Parts are looked up on first use and kept, as they live as long as the game scene.
/// </summary>
public sealed class NormalLevelContent
{
    private readonly Dictionary<LevelPlayManagerSlot, ILevelPlayManager> managers = [];
    private readonly HashSet<string> noted = new(StringComparer.Ordinal);
    private List<LevelDataSpawnController>? _spawnControllers;
    private ICharacterPlatformMatcher? _characterPlatformMatcher;

    /// <summary>Spawns <paramref name="level"/>, matches, then initializes the managers in slot order.</summary>
    public void Load(LevelData level)
    {
        foreach (var spawner in SpawnControllers())
        {
            spawner.Spawn(level);
        }

        Matcher()?.Initialize(level);
        foreach (var slot in Enum.GetValues<LevelPlayManagerSlot>())
        {
            Manager(slot)?.Initialize();
        }
    }

    /// <summary>Despawns, de-initializes the matcher and the managers in slot order, and returns pooled objects.</summary>
    public void Unload()
    {
        foreach (var spawner in SpawnControllers())
        {
            spawner.Desapwn();
        }

        Matcher()?.DeInitialize();
        foreach (var slot in Enum.GetValues<LevelPlayManagerSlot>())
        {
            Manager(slot)?.DeInitialize();
        }

        Find<IGamePlayPool>("GamePlayPoolSystem")?.DespawnAll();
    }

    private List<LevelDataSpawnController> SpawnControllers()
    {
        if (_spawnControllers is null)
        {
            var found = new List<LevelDataSpawnController>();
            EngineRuntime.Current.Scenes.FindObjectsOfType(found);
            _spawnControllers = found;
            if (found.Count == 0)
            {
                Note(nameof(LevelDataSpawnController));
            }
        }

        return _spawnControllers;
    }

    private ICharacterPlatformMatcher? Matcher() => _characterPlatformMatcher ??= Find<ICharacterPlatformMatcher>("CharacterPlatformMatcher");

    private ILevelPlayManager? Manager(LevelPlayManagerSlot slot)
    {
        if (managers.TryGetValue(slot, out var kept))
        {
            return kept;
        }

        var found = new List<ILevelPlayManager>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(found);
        var manager = found.Find(m => m.Slot == slot);
        if (manager is null)
        {
            Note(slot.ToString());
            return null;
        }

        managers.Add(slot, manager);
        return manager;
    }

    private T? Find<T>(string partName)
        where T : class
    {
        var found = EngineRuntime.Current.Scenes.FindObjectOfType<T>();
        if (found is null)
        {
            Note(partName);
        }

        return found;
    }

    // An info line, not a warning: the game scene does not hold every part yet, and a normal run keeps its error output clean.
    private void Note(string partName)
    {
        if (noted.Add(partName))
        {
            Log.Info($"No {partName} is in the loaded scenes; levels load without it.");
        }
    }
}
