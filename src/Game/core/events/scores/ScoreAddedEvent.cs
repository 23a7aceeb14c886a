/*
 * Carries a value snapshot of the scores, so later score changes do not alter what handlers read.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.Scores;

/// <summary>Sent when score is added.</summary>
public sealed class ScoreAddedEvent : CustomEvent
{
    private ScoreAddedEvent(Scores scores)
    {
        Scores = scores;
    }

    public Scores Scores { get; }

    public static ScoreAddedEvent Create(Scores scores) => new(scores);
}
