/*
 * Joins the problems into the exception's message, one per line, and turns a plain message into a
 * single problem, so a handler can read either form through the list.
 */
namespace OrvikGames.Content;

/// <summary>Content that cannot be used; <see cref="Problems"/> lists every problem found.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        // Keeps the caller's list itself, so later changes to it show here but not in the message,
        // already joined.
        Problems = problems;
    }

    public ContentException()
        : this([])
    {
    }

    public ContentException(string message)
        : base(message)
    {
        Problems = [new ContentProblem(string.Empty, string.Empty, message)];
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Problems = [new ContentProblem(string.Empty, string.Empty, message)];
    }

    public IReadOnlyList<ContentProblem> Problems { get; } = [];
}
