using OrvikGames.EventSystem;
using OrvikGames.Save;

namespace OrvikGames.Scores;

/// <summary>
/// Keeps a running score for the current play and the score before its last change, and
/// persists the last final score and the best one. Every add is announced with
/// <see cref="ScoreAddedEvent"/>, and with <see cref="ScoreNewBestEvent"/> as well when the new
/// final score beats the best as it stood before the add.
/// </summary>
public sealed class ScoreSystem : BaseSystem<ScoreSystem>
{
    private double currentScore;
    private double previousScore;
    private bool hasNewBestScore;

    // The save service assigns marked fields when it loads, which the analyzer cannot see.
#pragma warning disable IDE0044
    [SavedAs("Orvik.Score.Scores")]
    private SavedScores savedScores = new();
#pragma warning restore IDE0044

    /// <summary>The score of the current play, never below 0.</summary>
    public double CurrentScore
    {
        get => currentScore;
        set => currentScore = Math.Max(value, 0d);
    }

    public double PreviousScore => previousScore;

    public double FinalScore => savedScores.FinalScore;

    public double BestScore => savedScores.BestScore;

    /// <summary>Whether the last <see cref="Add"/> beat the best score that stood before it; cleared by <see cref="Reset"/>.</summary>
    public bool HasNewBestScore => hasNewBestScore;

    /// <summary>Adds <paramref name="amount"/> (which may be negative) to the current score, records it as the final score and announces it.</summary>
    public void Add(int amount)
    {
        var bestBefore = savedScores.BestScore;
        previousScore = currentScore;
        CurrentScore = currentScore + amount;
        savedScores.Add(currentScore);
        hasNewBestScore = savedScores.FinalScore > bestBefore;
        var scores = new Scores(currentScore, previousScore, savedScores.FinalScore, savedScores.BestScore);
        EventManager.Send(ScoreAddedEvent.Create(scores));
        if (hasNewBestScore)
        {
            EventManager.Send(ScoreNewBestEvent.Create(scores));
        }
    }

    /// <summary>Clears the current, previous, final and best scores and announces it.</summary>
    public void Reset()
    {
        currentScore = 0d;
        previousScore = 0d;
        hasNewBestScore = false;
        savedScores.Reset();
        EventManager.Send(ScoreResetEvent.Create());
    }
}
