using Pikerise.Engine;

namespace OrvikGames.Levels;

/// <summary>
/// What a normal level's load and unload do to the loaded scenes, without the frames a level
/// controller waits: run the spawners, match the characters to the first platform and initialize
/// the level-play managers in their fixed order; take it all down in the same order and return
/// pooled objects. Every part is looked up before anything is spawned and kept, as the parts live
/// as long as the game scene: a game scene without one of them is a configuration error naming
/// it, and nothing of the level is built.
/// </summary>
public sealed class NormalLevelContent
{
    private static readonly LevelPlayManagerSlot[] Slots = Enum.GetValues<LevelPlayManagerSlot>();

    private readonly ILevelPlayManager[] managers = new ILevelPlayManager[Slots.Length];
    private List<LevelDataSpawnController>? spawnControllers;
    private ICharacterPlatformMatcher? characterPlatformMatcher;

    /// <summary>Spawns <paramref name="level"/>, matches, then initializes the managers in slot order.</summary>
    /// <exception cref="InvalidOperationException">The loaded scenes lack a spawner, the matcher or a manager.</exception>
    public void Load(LevelData level)
    {
        FindParts();
        foreach (var spawner in spawnControllers!)
        {
            spawner.Spawn(level);
        }

        characterPlatformMatcher!.Initialize(level);
        foreach (var manager in managers)
        {
            manager.Initialize();
        }
    }

    /// <summary>Despawns, de-initializes the matcher and the managers in slot order, and returns pooled objects.</summary>
    /// <exception cref="InvalidOperationException">The loaded scenes lack a spawner, the matcher or a manager.</exception>
    public void Unload()
    {
        FindParts();
        foreach (var spawner in spawnControllers!)
        {
            spawner.Desapwn();
        }

        characterPlatformMatcher!.DeInitialize();
        foreach (var manager in managers)
        {
            manager.DeInitialize();
        }

        // The pool service is a system, started by the first effect that needs it; with none, nothing was pooled.
        EngineRuntime.Current.Scenes.FindObjectOfType<IGamePlayPool>()?.DespawnAll();
    }

    private void FindParts()
    {
        if (spawnControllers is not null)
        {
            return;
        }

        var scenes = EngineRuntime.Current.Scenes;
        var spawners = new List<LevelDataSpawnController>();
        scenes.FindObjectsOfType(spawners);
        if (spawners.Count == 0)
        {
            throw Missing(nameof(LevelDataSpawnController));
        }

        var matcher = scenes.FindObjectOfType<ICharacterPlatformMatcher>() ?? throw Missing("CharacterPlatformMatcher");
        var found = new List<ILevelPlayManager>();
        scenes.FindObjectsOfType(found);
        for (var i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            managers[i] = found.Find(m => m.Slot == slot) ?? throw Missing(slot.ToString());
        }

        characterPlatformMatcher = matcher;
        spawnControllers = spawners;
    }

    private static InvalidOperationException Missing(string part) =>
        new($"The loaded scenes hold no {part}; a normal level cannot load without it.");
}
