namespace OrvikGames.Scores;

/// <summary>The scores after a change, as announced by the score events.</summary>
public readonly record struct Scores(double CurrentScore, double PreviousScore, double FinalScore, double BestScore);
