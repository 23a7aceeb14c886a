using OrvikGames.EventSystem;

namespace OrvikGames.Scores;

/// <summary>Sent when a new best score is reached.</summary>
public sealed class ScoreNewBestEvent : CustomEvent
{
    private ScoreNewBestEvent(Scores scores)
    {
        Scores = scores;
    }

    public Scores Scores { get; }

    public static ScoreNewBestEvent Create(Scores scores) => new(scores);
}
