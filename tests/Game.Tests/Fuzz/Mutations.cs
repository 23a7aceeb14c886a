/*
 * Builds random mutation lists for the fuzz campaigns by combining small generators for positions,
 * bytes and replacement texts into one weighted choice. Static fields initialize in textual order,
 * so each generator must stay below those it uses.
 */
using FsCheck;
using FsCheck.Fluent;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>The generators of <see cref="Mutation"/>s: one to three of them stacked on a seed.</summary>
public static class Mutations
{
    /// <summary>
    /// Several values sit just past a limit: 2147483648 is one above the largest int, and 3.5e38 is
    /// slightly above the largest float.
    /// </summary>
    private static readonly string[] HugeNumbers =
    [
        "1e308", "-1e308", "1e309", "-1e400", "3.5e38", "1e39", "4.9e-324", "1e-50", "-0",
        "2147483648", "-2147483649", "9223372036854775808", "99999999999999999999999", new string('9', 400),
    ];

    private static readonly string[] WrongTypes =
    [
        "\"text\"", "\"\"", "\"NaN\"", "\"Infinity\"", "\"\\u0000\"", "\"\\ud800\"", "\"../../outside.json\"",
        "0", "-1", "0.5", "true", "false", "null", "{}", "[]", "[1, 2]", "[0, 0, 0]", "{\"x\": 1}",
    ];

    /// <summary>
    /// Both ends are included: at 10,000 a cut keeps the whole input and an insert appends to it.
    /// </summary>
    private static readonly Gen<int> Fraction = Gen.Choose(0, Mutation.WHOLE);

    /// <summary>
    /// Mutations take this modulo the number of values or members found, so it need not match the
    /// input's size.
    /// </summary>
    private static readonly Gen<int> AnyIndex = Gen.Choose(0, 100_000);

    private static readonly Gen<byte[]> Bytes =
        from length in Gen.Choose(1, 16)
        from bytes in Gen.ArrayOf(Gen.Frequency((3, Gen.Choose(0, 255)), (1, Gen.Elements(0x00, 0x22, 0x5C, 0x7B, 0x80, 0xC0, 0xFF))), length)
        select Array.ConvertAll(bytes, static b => (byte)b);

    // Depths from 2 to 8192 cross the readers' nesting limits from both sides.
    private static readonly Gen<string> DeepNesting =
        from power in Gen.Choose(1, 13)
        from asObjects in Gen.Elements(false, true)
        select asObjects
            ? string.Concat(Enumerable.Repeat("{\"a\":", 1 << power)) + "1" + new string('}', 1 << power)
            : new string('[', 1 << power) + "1" + new string(']', 1 << power);

    /// <summary>
    /// The weights add up to 18, of which 7 replace a JSON value. The flip mask starts at 1 because
    /// XOR with 0 changes nothing. A duplicated block is at most 2,500 of 10,000, a quarter of the
    /// input, which limits growth when mutations stack.
    /// </summary>
    private static readonly Gen<Mutation> One = Gen.Frequency(
        (2, Fraction.Select(static f => (Mutation)new Mutation.Cut(f))),
        (3, from f in Fraction from mask in Gen.Choose(1, 255) select (Mutation)new Mutation.FlipByte(f, (byte)mask)),
        (1, from f in Fraction from bytes in Bytes select (Mutation)new Mutation.Insert(f, bytes)),
        (1, from start in Fraction from length in Gen.Choose(1, Mutation.WHOLE / 4) from to in Fraction select (Mutation)new Mutation.DuplicateBlock(start, length, to)),
        (2, from f in Fraction from bytes in Bytes select (Mutation)new Mutation.Garbage(f, bytes)),
        (3, from i in AnyIndex from text in Gen.Elements(HugeNumbers) select (Mutation)new Mutation.ReplaceValue(i, text)),
        (3, from i in AnyIndex from text in Gen.Elements(WrongTypes) select (Mutation)new Mutation.ReplaceValue(i, text)),
        (1, from i in AnyIndex from text in DeepNesting select (Mutation)new Mutation.ReplaceValue(i, text)),
        (2, AnyIndex.Select(static i => (Mutation)new Mutation.RepeatMember(i))));

    /// <summary>One to three mutations, applied in order.</summary>
    public static Gen<Mutation[]> Some { get; } = Gen.Choose(1, 3).SelectMany(static count => Gen.ArrayOf(One, count));
}
