using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scores;

namespace Pikerise.Game.Tests.Support;

/// <summary>A system with a marked field of every persisted kind, under the game's own keys.</summary>
public sealed class ProgressSystem : RecordingSystem<ProgressSystem>
{
    public const string LEVEL_KEY = "Orvik.Level.CurrentLevelNumber";
    public const string HISTORY_KEY = "Orvik.Game.History";

    [SavedAs(LEVEL_KEY)]
    private int currentLevelNumber = 1;

    [SavedAs("Orvik.Game.IsNewUser")]
    private bool isNewUser = true;

    // The save service assigns marked fields when it loads, which the analyzer cannot see.
#pragma warning disable IDE0044
    [SavedAs(HISTORY_KEY)]
    private Stack<Type> gameStateHistory = new();

    [SavedAs("Orvik.Score.Scores")]
    private SavedScores savedScores = new();
#pragma warning restore IDE0044

    private int notMarked = 4;

    public int CurrentLevelNumber
    {
        get => currentLevelNumber;
        set => currentLevelNumber = value;
    }

    public bool IsNewUser
    {
        get => isNewUser;
        set => isNewUser = value;
    }

    public Stack<Type> GameStateHistory => gameStateHistory;

    public SavedScores SavedScores => savedScores;

    public int NotMarked
    {
        get => notMarked;
        set => notMarked = value;
    }

    /// <summary>What a won level and a played session change.</summary>
    public void Play()
    {
        currentLevelNumber = 7;
        isNewUser = false;
        gameStateHistory.Push(typeof(GameInitialState));
        gameStateHistory.Push(typeof(GameWonState));
        savedScores.FinalScore = 12;
        savedScores.BestScore = 40;
    }
}
