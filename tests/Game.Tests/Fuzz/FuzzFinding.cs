namespace Pikerise.Game.Tests.Fuzz;

/// <summary>An input a target did not survive, with the case that made it and what was thrown.</summary>
public sealed record FuzzFinding(string Case, Exception Error, byte[] Input)
{
    /// <summary>The same fault found twice has the same signature: the exception's type and where it was thrown.</summary>
    public string Signature => $"{Error.GetType().Name} at {Error.StackTrace?.Split('\n', 2)[0].Trim()}";

    public override string ToString() => $"{Case}\n  {Error.GetType().Name}: {Error.Message}\n  {Signature}";
}
