/*
 * Checks the score service by its values and by the events it sends. The constructor registers
 * handlers that write each event into shared lists, so a test can compare both what was announced
 * and in which order. Tests that first bring the service to a starting position clear those lists
 * before the step they check. The last test opens a second fixture on the same data folder to see
 * what survives a launch.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.Save;
using OrvikGames.Scores;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

public sealed class ScoreSystemTests : IDisposable
{
    private const string SAVE_KEY = "Orvik.Score.Scores";

    private readonly GameFixture game = new();
    private readonly List<string> announced = [];
    private readonly List<Scores> added = [];

    public ScoreSystemTests()
    {
        game.AddRegistry();
        // The three handlers write to one list, which keeps the order between different kinds of
        // event. The scores themselves go to a second list for comparison by value.
        EventManager.RegisterHandler<ScoreAddedEvent>(e =>
        {
            announced.Add(nameof(ScoreAddedEvent));
            added.Add(e.Scores);
        });
        EventManager.RegisterHandler<ScoreNewBestEvent>(e => announced.Add($"{nameof(ScoreNewBestEvent)} {e.Scores}"));
        EventManager.RegisterHandler<ScoreResetEvent>(_ => announced.Add(nameof(ScoreResetEvent)));
    }

    /// <summary>
    /// Looks the service up on each read, so it gives the one that is current at that moment.
    /// </summary>
    private static ScoreSystem Scores => Orvik.GetSystem<ScoreSystem>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The best score reached before, the current score the play stands at, the amount added, then
    /// the announced current, previous, final and best scores and whether a new best was announced.
    /// </summary>
    public static TheoryData<int, double, int, Scores, bool> Adds => new()
    {
        { 12, 0, 5, new Scores(5, 0, 5, 12), false },
        { 12, 4, -10, new Scores(0, 4, 0, 12), false },
        { 0, 0, 5, new Scores(5, 0, 5, 5), true },
        { 12, 0, 12, new Scores(12, 0, 12, 12), false },
        { 12, 8, 7, new Scores(15, 8, 15, 15), true },
        { 0, 0, 0, new Scores(0, 0, 0, 0), false },
        { 3, 0, -2, new Scores(0, 0, 0, 3), false },
    };

    /// <summary>
    /// The current score stops at zero: 4 with -10 added gives 0, not -6. A new best needs a
    /// strictly higher final score, so with a best of 12, reaching 12 is none, but 8 + 7 = 15 is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Adds))]
    public void An_add_announces_the_scores_and_a_new_best_only_when_the_final_score_beats_the_best_before_it(int bestBefore, double start, int amount, Scores expected, bool newBest)
    {
        var scores = Scores;
        if (bestBefore > 0)
        {
            // The best score is brought about by a real add, which also moves the current score
            // and announces events. The next three lines undo those side effects.
            scores.Add(bestBefore);
        }

        scores.CurrentScore = start;
        announced.Clear();
        added.Clear();

        scores.Add(amount);

        Assert.Equal([expected], added);
        Assert.Equal(newBest, scores.HasNewBestScore);
        string[] events = newBest ? [nameof(ScoreAddedEvent), $"{nameof(ScoreNewBestEvent)} {expected}"] : [nameof(ScoreAddedEvent)];
        // The order is part of the check: the added score is announced before the new best.
        Assert.Equal(events, announced);
        Assert.Equal((expected.CurrentScore, expected.PreviousScore, expected.FinalScore, expected.BestScore), (scores.CurrentScore, scores.PreviousScore, scores.FinalScore, scores.BestScore));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2.5, 2.5)]
    public void The_current_score_is_never_set_below_zero(double value, double expected)
    {
        Scores.CurrentScore = value;

        Assert.Equal(expected, Scores.CurrentScore);
    }

    [Fact]
    public void A_reset_clears_the_stored_best_score_as_well_and_the_next_positive_add_is_a_new_best_again()
    {
        var scores = Scores;
        scores.Add(9);
        scores.Add(4);
        announced.Clear();

        scores.Reset();

        Assert.Equal([nameof(ScoreResetEvent)], announced);
        Assert.Equal((0d, 0d, 0d, 0d), (scores.CurrentScore, scores.PreviousScore, scores.FinalScore, scores.BestScore));
        Assert.False(scores.HasNewBestScore);

        // After a reset to zero even 1 beats the best. Had the 13 reached before (9 + 4) been
        // kept, this would be no new best.
        scores.Add(1);
        Assert.True(scores.HasNewBestScore);
    }

    [Fact]
    public void The_final_and_best_scores_are_stored_under_their_key_and_come_back_at_the_next_launch_while_the_play_starts_at_zero()
    {
        // 20 and then -8 leaves a final score of 12, while the best stays at the 20 reached on the
        // way.
        Scores.Add(20);
        Scores.Add(-8);
        var save = Orvik.GetSystem<SaveSystem>()!;
        save.SaveAll();

        var stored = save.Get<SavedScores>(SAVE_KEY, null);
        Assert.Equal((12d, 20d), (stored!.FinalScore, stored.BestScore));
        game.Runtime.SendApplicationPause(true);

        // Plays the next launch on the same folder. From the following line on, GetSystem returns
        // the services of this fixture.
        using var next = new GameFixture(game.DataFolder);
        next.AddRegistry();
        var loaded = Orvik.GetSystem<ScoreSystem>()!;

        Assert.Equal((0d, 12d, 20d), (loaded.CurrentScore, loaded.FinalScore, loaded.BestScore));
        // The play starts at 0, so this reaches 5, which is below the loaded best of 20.
        loaded.Add(5);
        Assert.False(loaded.HasNewBestScore);
    }
}
