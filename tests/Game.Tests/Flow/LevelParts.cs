/*
 * Scene components that do no real work but write each call they receive to a list, so tests can
 * check the order of a level load. LevelRig gives them all the same list, which keeps calls to
 * different components in one sequence; without that, each would fill its own.
 */
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Flow;

/// <summary>A loading window that is visible the moment it is asked to appear and hidden the moment it is asked to disappear.</summary>
public sealed class InstantLoadingWindow : Behaviour, ILoadingWindow
{
    public List<string> Record { get; set; } = [];

    public bool IsVisible { get; private set; }

    public void Appear()
    {
        Record.Add("appear");
        IsVisible = true;
    }

    public void Disappear()
    {
        Record.Add("disappear");
        IsVisible = false;
    }
}

public sealed class RecordingSpawner : LevelDataSpawnController
{
    public List<string> Record { get; set; } = [];

    public override void Spawn(LevelData data) => Record.Add("spawn " + data.ID);

    /// <summary>
    /// The name has to match the base class member it overrides.
    /// </summary>
    public override void Desapwn() => Record.Add("despawn");
}

public sealed class RecordingMatcher : Behaviour, ICharacterPlatformMatcher
{
    public List<string> Record { get; set; } = [];

    public void Initialize(LevelData levelData) => Record.Add("match " + levelData.ID);

    public void DeInitialize() => Record.Add("unmatch");
}

public sealed class RecordingManager : Behaviour, ILevelPlayManager
{
    public List<string> Record { get; set; } = [];

    /// <summary>
    /// Has to be set after the component is added and before a load, because it is read at each
    /// call to label the entry.
    /// </summary>
    public LevelPlayManagerSlot Slot { get; set; }

    public void Initialize() => Record.Add("init " + Slot);

    public void DeInitialize() => Record.Add("deinit " + Slot);
}

public sealed class RecordingPool : Behaviour, IGamePlayPool
{
    public List<string> Record { get; set; } = [];

    public void DespawnAll() => Record.Add("despawn all");
}
