namespace Pikerise.Game.Tests.Fuzz;

/// <summary>A well-formed input a target reads without a problem, the start of every mutation.</summary>
public sealed record FuzzSeed(string Name, byte[] Bytes)
{
    public static FuzzSeed FromFile(string path) => new(Path.GetFileName(path), File.ReadAllBytes(path));

    public override string ToString() => Name;
}
