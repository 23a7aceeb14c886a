using System.Collections;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Levels;

/// <summary>
/// Loads normal levels: runs the spawners of the loaded scenes, matches the characters to the
/// first platform and initializes the level-play managers in their fixed order; unloads in the
/// same order and returns pooled objects. A part absent from the loaded scenes is skipped, noted
/// once per part in the log.
/// </summary>
public sealed class DefaultLevelController : BaseLevelController<LevelData>
{
    private readonly Dictionary<LevelPlayManagerSlot, ILevelPlayManager> managers = [];
    private readonly HashSet<string> noted = new(StringComparer.Ordinal);
    private List<LevelDataSpawnController>? _spawnControllers;
    private ICharacterPlatformMatcher? _characterPlatformMatcher;

    /// <summary>Takes the level scene from the scene service's first game scene.</summary>
    /// <exception cref="InvalidOperationException">The scene service lists no game scene.</exception>
    public override void Initialize()
    {
        base.Initialize();
        SceneReference = FirstGameScene();
    }

    /// <summary>Spawns, matches, then initializes the managers in slot order, and waits one frame.</summary>
    public override IEnumerator LoadLevelAssetsAndConfiguration()
    {
        var level = CurrentLevel!;
        foreach (var spawner in SpawnControllers())
        {
            spawner.Spawn(level);
        }

        Matcher()?.Initialize(level);
        foreach (var slot in Enum.GetValues<LevelPlayManagerSlot>())
        {
            Manager(slot)?.Initialize();
        }

        yield return null;
    }

    /// <summary>Despawns, de-initializes the matcher and the managers in slot order, returns pooled objects, and waits one frame.</summary>
    public override IEnumerator UnLoadLevelAssetsAndConfiguration()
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
        yield return null;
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
