namespace OrvikGames.Scores;

/// <summary>The persisted score record: the last final score and the best score.</summary>
public sealed class SavedScores
{
    public double FinalScore { get; set; }

    public double BestScore { get; set; }

    /// <summary>Records <paramref name="currentScore"/> as the final score, and as the best when it beats it.</summary>
    public void Add(double currentScore)
    {
        FinalScore = currentScore;
        BestScore = Math.Max(BestScore, currentScore);
    }

    public void Reset()
    {
        FinalScore = 0d;
        BestScore = 0d;
    }
}
