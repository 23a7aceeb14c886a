using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Levels;

/// <summary>
/// Knows the ordered level list, the current position in it and the controller that loads the
/// current level. A won game advances the position; after the last level it loops back to
/// <see cref="LOOP_LEVEL_INDEX"/>, never to 0.
/// </summary>
[ExecutionOrder(-10)]
public class LevelSystem : BaseSystem<LevelSystem>, ILevelSystem, ILevelLoader
{
    /// <summary>The position after the last level, and the fallback for a position out of range.</summary>
    public const int LOOP_LEVEL_INDEX = 1;

    private AllLevels? allLeves;

    [SavedAs("Orvik.Level.CurrentLevelNumber")]
    private int currentLevelNumber;

    [SavedAs("Orvik.Level.HighestLevelNumber")]
    private int highestLevelNumber;

    private List<ILevelController>? _levelControllers;
    private ILevelController? currentLevelController;
    private ILevelController? previousLevelController;
    private ILevel? currentLevel;

    /// <summary>The level list; when none is set at start, it is read from the content folder.</summary>
    public AllLevels? AllLevels
    {
        get => allLeves;
        set => allLeves = value;
    }

    public bool IsLevelReady { get; private set; }

    public int CurrentLevelNumber
    {
        get => currentLevelNumber;
        set => currentLevelNumber = value;
    }

    public int HighestLevelNumber => highestLevelNumber;

    public ILevel? CurrentLevel => currentLevel;

    public ILevelController? CurrentLevelController => currentLevelController;

    public override void Initialize()
    {
        base.Initialize();
        allLeves ??= GameContent.LevelList;
        EventManager.RegisterHandler<GameWonEvent>(OnGameWon);
    }

    public override void DeInitialize()
    {
        EventManager.UnregisterHandler<GameWonEvent>(OnGameWon);
        StopAllRoutines();
        base.DeInitialize();
    }

    /// <summary>Picks the level at the current position and its controller, and hands the level to it.</summary>
    public virtual void ConfigureAndLoadLevel()
    {
        SetLevel();
        SetLevelContoller();
        LoadLevel();
    }

    /// <summary>Sets the current level from the current position; a position out of range is corrected to <see cref="LOOP_LEVEL_INDEX"/> with an error.</summary>
    public virtual void SetLevel()
    {
        var levels = allLeves?.Levels;
        var position = currentLevelNumber;
        if (levels is null || position < 0 || position >= levels.Count)
        {
            Log.Error("CurrentLevel number is out of index of AllLevels.");
            currentLevelNumber = LOOP_LEVEL_INDEX;
            position = LOOP_LEVEL_INDEX;
            if (levels is null)
            {
                currentLevel = null;
                return;
            }
        }

        currentLevel = levels[position];
    }

    /// <summary>Picks the first controller under this system's object whose class is exactly the one the current level names.</summary>
    public void SetLevelContoller()
    {
        previousLevelController = currentLevelController;
        if (_levelControllers is null)
        {
            _levelControllers = [];
            SceneObject.GetComponentsInChildren(_levelControllers);
            _levelControllers.RemoveAll(static c => c is Behaviour { IsActiveAndEnabled: false });
        }

        var wanted = currentLevel?.LevelControllerType;
        currentLevelController = wanted is null ? null : _levelControllers.Find(c => c.GetType() == wanted);
    }

    /// <summary>Hands the current level to the picked controller; without one, nothing happens.</summary>
    public void LoadLevel() => currentLevelController?.LoadLevel(currentLevel!, previousLevelController);

    public virtual void LevelLoaded<T>(T level, object? levelRef)
        where T : ILevel => EventManager.Send(LevelLoadedEvent.Create(level, levelRef));

    public virtual void LevelUnLoaded() => EventManager.Send(LevelUnloadedEvent.Create());

    /// <summary>Sets the position, unchecked; a wrong one is corrected at the next load.</summary>
    public virtual void SetLevelIndex(int levelIndex) => currentLevelNumber = levelIndex;

    /// <summary>Sets the position to that of the first level with the id <paramref name="levelId"/> (ordinal), or −1 when none has it.</summary>
    public virtual void SetCurrentLevelNumberViaID(string levelId) =>
        currentLevelNumber = allLeves?.Levels.FindIndex(l => string.Equals(l.ID, levelId, StringComparison.Ordinal)) ?? -1;

    /// <summary>Advances the position, looping to <see cref="LOOP_LEVEL_INDEX"/> after the last level, and counts the win.</summary>
    public void IncreaseLevel()
    {
        var count = allLeves?.Levels.Count ?? 0;
        currentLevelNumber = currentLevelNumber < count - 1 ? currentLevelNumber + 1 : LOOP_LEVEL_INDEX;
        highestLevelNumber++;
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        currentLevelNumber = 1;
        highestLevelNumber = 1;
    }

    private void OnGameWon(GameWonEvent gameWon) => IncreaseLevel();
}
