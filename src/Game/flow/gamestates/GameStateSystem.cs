using System.Collections;
using System.Text;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.EventSystem;
using OrvikGames.Levels;
using OrvikGames.Save;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GameStates;

/// <summary>
/// Holds the game's current state and moves it between the six states through the commands and
/// <see cref="LevelLoadedEvent"/>. Keeps the persisted game counters, the new-user flag and the
/// history of state classes, which is cut to its top entry before every save.
/// </summary>
[ExecutionOrder(-997)]
public sealed class GameStateSystem : BaseSystem<GameStateSystem>
{
    private readonly List<BaseGameState> gameStates = [];
    private bool useHistoryForInitialState;
    private BaseGameState? _currentGameState;
    private IGameStateWindows windows = NoGameStateWindows.Instance;

    [SavedAs("Orvik.Game.GamesStarted")]
    private int gamesStarted;

    [SavedAs("Orvik.Game.GamesWon")]
    private int gamesWon;

    [SavedAs("Orvik.Game.GamesFailed")]
    private int gamesFailed;

    [SavedAs("Orvik.Game.IsNewUser")]
    private bool isNewUser = true;

    // The save service assigns marked fields when it loads, which the analyzer cannot see.
#pragma warning disable IDE0044
    [SavedAs("Orvik.Game.History")]
    private Stack<Type> gameStateHistory = new();
#pragma warning restore IDE0044

    /// <summary>The state assets the machine can enter; when empty at start, they are read from the content folder.</summary>
    public List<BaseGameState> GameStates => gameStates;

    public bool UseHistoryForInitialState
    {
        get => useHistoryForInitialState;
        set => useHistoryForInitialState = value;
    }

    /// <summary>Where the states show and hide their windows; by default nowhere.</summary>
    public IGameStateWindows Windows
    {
        get => windows;
        set
        {
            windows = value ?? NoGameStateWindows.Instance;
            foreach (var state in gameStates)
            {
                state.Windows = windows;
            }
        }
    }

    public int GamesStarted => gamesStarted;

    public int GamesWon => gamesWon;

    public int GamesFailed => gamesFailed;

    public bool IsNewUser
    {
        get => isNewUser;
        set => isNewUser = value;
    }

    /// <summary>Every class that became current, most recent on top.</summary>
    public Stack<Type> GameStateHistory => gameStateHistory;

    /// <summary>
    /// The current state. Read while none is set, it first makes the initial state current and
    /// pushes its class onto the history; set, it pushes the new state's class.
    /// </summary>
    /// <exception cref="InvalidOperationException">Read while none is set and there is no initial state.</exception>
    public BaseGameState CurrentGameState
    {
        get
        {
            if (_currentGameState is null)
            {
                _currentGameState = TryGetGameState(typeof(GameInitialState));
                gameStateHistory.Push(typeof(GameInitialState));
                Log.Info("Newly initialized current state added to history: " + nameof(GameInitialState));
            }

            return _currentGameState;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _currentGameState = value;
            gameStateHistory.Push(value.GetType());
        }
    }

    public bool IsGameInitialState => CurrentGameState is GameInitialState;

    public bool IsGamePlaying => CurrentGameState is GamePlayingState;

    public bool IsGamePaused => CurrentGameState is GamePausedState;

    public bool IsGameWon => CurrentGameState is GameWonState;

    public bool IsGameFailed => CurrentGameState is GameFailedState;

    /// <summary>Starts the launch state (the saved one when the flag is set and a history exists) and starts listening for loaded levels.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (gameStates.Count == 0)
        {
            Adopt(ReadContent());
        }

        Windows = windows;
        if (useHistoryForInitialState && gameStateHistory.Count > 0)
        {
            CurrentGameState = TryGetGameState(gameStateHistory.Pop());
            Log.Info("Loaded current state from history.");
        }

        Log.Info($"Current state: {CurrentGameState}");
        CurrentGameState.StartState();
        EventManager.RegisterHandler<LevelLoadedEvent>(OnLevelLoaded);
    }

    public override void DeInitialize()
    {
        EventManager.UnregisterHandler<LevelLoadedEvent>(OnLevelLoaded);
        base.DeInitialize();
    }

    /// <summary>Keeps only the current class in the history that is about to be saved.</summary>
    public override void PreSave()
    {
        base.PreSave();
        ClearHistoryExceptLastOne();
    }

    /// <summary>Counts a started game, then moves to playing.</summary>
    public void StartGame()
    {
        gamesStarted++;
        MoveToState(typeof(GamePlayingState));
    }

    public void PauseGame() => MoveToState(typeof(GamePausedState));

    public void ResumeGame() => MoveToState(typeof(GamePlayingState));

    /// <summary>Counts a won game, then moves to won.</summary>
    public void WinGame()
    {
        gamesWon++;
        MoveToState(typeof(GameWonState));
    }

    /// <summary>Counts a failed game, then moves to failed.</summary>
    public void FailGame()
    {
        gamesFailed++;
        MoveToState(typeof(GameFailedState));
    }

    /// <summary>
    /// Moves to the state of class <paramref name="nextState"/>: ignored while the current state
    /// is inactive; after the current state's delay (on the shared routine runner) when it has one;
    /// at once otherwise.
    /// </summary>
    public void MoveToState(Type nextState)
    {
        var current = CurrentGameState;
        if (!current.IsStateActive)
        {
            return;
        }

        if (current.DelayForNextState > 0f)
        {
            EngineRuntime.Current.SharedRoutines.Start(MoveAfter(current.DelayForNextState, nextState));
            return;
        }

        MoveToStateInstantly(nextState);
    }

    /// <summary>Stops the current state and starts the one of class <paramref name="nextState"/>, unless that class is current already; logs the new state.</summary>
    /// <exception cref="InvalidOperationException">No state of that class is listed; the current state has been stopped by then.</exception>
    public void MoveToStateInstantly(Type nextState)
    {
        var current = CurrentGameState;
        if (current.GetType() == nextState)
        {
            return;
        }

        current.StopState();
        CurrentGameState = TryGetGameState(nextState);
        Log.Info($"Current state: {CurrentGameState}");
        CurrentGameState.StartState();
    }

    /// <summary>The first listed state whose class is exactly <paramref name="gameStateType"/>.</summary>
    /// <exception cref="InvalidOperationException">No state of that class is listed.</exception>
    public BaseGameState TryGetGameState(Type gameStateType) =>
        GetGameState(gameStateType) ?? throw new InvalidOperationException($"There is no state for {gameStateType} in the Game State List!");

    /// <summary>The first listed state whose class is exactly <paramref name="gameStateType"/>, or null.</summary>
    public BaseGameState? GetGameState(Type gameStateType) => gameStates.Find(s => s.GetType() == gameStateType);

    /// <summary>The position of that state in <see cref="GameStates"/>, or −1.</summary>
    public int GetGameStateIDX(Type gameStateType) => gameStates.FindIndex(s => s.GetType() == gameStateType);

    public void ClearHistoryExceptLastOne()
    {
        if (gameStateHistory.Count > 1)
        {
            var top = gameStateHistory.Peek();
            gameStateHistory.Clear();
            gameStateHistory.Push(top);
        }
    }

    public void ResetHistory() => gameStateHistory.Clear();

    public void LogHistory()
    {
        var text = new StringBuilder("Game State History: ");
        foreach (var stateClass in gameStateHistory)
        {
            text.Append(stateClass.FullName).Append(" - ");
        }

        Log.Info(text.ToString());
    }

    private static GameStatesAsset ReadContent()
    {
        var problems = new ContentProblems();
        var asset = GameStatesContent.Read(ContentFolder.Root, problems);
        problems.ThrowIfAny();
        return asset!;
    }

    private void Adopt(GameStatesAsset asset)
    {
        gameStates.AddRange(asset.GameStates);
        useHistoryForInitialState = asset.UseHistoryForInitialState;
    }

    private IEnumerator MoveAfter(float delay, Type nextState)
    {
        yield return new WaitForSeconds(delay);
        MoveToStateInstantly(nextState);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded) => MoveToState(typeof(GameReadyState));
}
