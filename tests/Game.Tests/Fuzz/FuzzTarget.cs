using System.Text.RegularExpressions;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// One reader of untrusted bytes, driven the way the game drives it. <see cref="Run"/> answers what
/// became of an input, "read" or "refused: " and the reason with its numbers and names blanked, so
/// that inputs refused for the same reason count as one case; it throws on a fault: an exception
/// the game does not handle, or a refusal that does not say what is wrong.
/// </summary>
public abstract partial class FuzzTarget
{
    public const string READ = "read";

    public abstract string Name { get; }

    public abstract IReadOnlyList<FuzzSeed> Seeds { get; }

    /// <summary>How many layers of an input the mutations can reach: a framed block has its frame and its body.</summary>
    public virtual int Layers => 1;

    /// <summary>The seed after <paramref name="mutations"/>, applied at <paramref name="layer"/>.</summary>
    public virtual byte[] Mutate(byte[] seed, IReadOnlyList<Mutation> mutations, int layer) =>
        mutations.Aggregate(seed, static (input, mutation) => mutation.Apply(input));

    public abstract string Run(byte[] input);

    /// <summary>The outcome of a refusal for <paramref name="reason"/>, which must say something.</summary>
    protected static string Refused(string reason)
    {
        Assert.False(string.IsNullOrWhiteSpace(reason), "A refusal gives no reason.");
        return "refused: " + Digits().Replace(Quoted().Replace(reason, "'_'"), "#");
    }

    [GeneratedRegex("'[^']*'")]
    private static partial Regex Quoted();

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    public override string ToString() => Name;
}
