namespace Pikerise.Engine.Animation;

/// <summary>A controller that does not hold together; <see cref="Errors"/> has one line per problem, each naming its field path.</summary>
public sealed class AnimatorControllerException : Exception
{
    public AnimatorControllerException(string source, IReadOnlyList<string> errors)
        : base($"{source}: {errors.Count} problem(s) in the animator controller:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}")
    {
        ContentName = source;
        Errors = errors;
    }

    /// <summary>The file or builder the controller came from.</summary>
    public string ContentName { get; }

    public IReadOnlyList<string> Errors { get; }
}
