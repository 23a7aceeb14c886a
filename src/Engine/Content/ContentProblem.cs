namespace Pikerise.Engine.Content;

/// <summary>One problem in a content file: the file, the path of the field inside it, and what is wrong.</summary>
public sealed record ContentProblem(string File, string FieldPath, string Message)
{
    public override string ToString() => FieldPath.Length == 0 ? $"{File}: {Message}" : $"{File}: {FieldPath}: {Message}";
}
