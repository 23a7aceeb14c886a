namespace OrvikGames.Content;

/// <summary>Checks every content file the game reads at start, so that a run never begins on content it cannot use.</summary>
public static class GameContent
{
    /// <summary>Every problem of the content under <paramref name="contentRoot"/>, in file order; none when it is all usable.</summary>
    public static IReadOnlyList<ContentProblem> Validate(string contentRoot)
    {
        var problems = new ContentProblems();
        GameStatesContent.Read(contentRoot, problems);
        LevelsContent.Read(contentRoot, problems);
        return problems.All;
    }
}
