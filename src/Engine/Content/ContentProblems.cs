namespace Pikerise.Engine.Content;

/// <summary>The problems found while reading content, in the order they were found.</summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> problems = [];

    public IReadOnlyList<ContentProblem> All => problems;

    public bool IsEmpty => problems.Count == 0;

    public void Add(string file, string fieldPath, string message) => problems.Add(new ContentProblem(file, fieldPath, message));

    /// <exception cref="ContentException">At least one problem was found.</exception>
    public void ThrowIfAny()
    {
        if (!IsEmpty)
        {
            throw new ContentException([.. problems]);
        }
    }
}
