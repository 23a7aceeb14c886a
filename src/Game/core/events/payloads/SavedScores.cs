namespace OrvikGames.Scores;

/// <summary>The persisted score record: the last final score and the best score.</summary>
public sealed class SavedScores
{
    public double FinalScore { get; set; }

    public double BestScore { get; set; }
}
