using System.Text;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// One change to a file a player's machine or an editor could make: positions are fractions of
/// the input (0 to 10 000), so the same mutation applies to inputs of any length. The JSON-aware
/// kinds pick the n-th JSON value of the input and fall back to a plain overwrite on input that is
/// not JSON.
/// </summary>
public abstract record Mutation
{
    public const int WHOLE = 10_000;

    public abstract byte[] Apply(byte[] input);

    protected static int At(byte[] input, int fraction) => (int)((long)input.Length * fraction / WHOLE);

    protected static byte[] Splice(byte[] input, int start, int removed, ReadOnlySpan<byte> inserted)
    {
        var output = new byte[input.Length - removed + inserted.Length];
        input.AsSpan(0, start).CopyTo(output);
        inserted.CopyTo(output.AsSpan(start));
        input.AsSpan(start + removed).CopyTo(output.AsSpan(start + inserted.Length));
        return output;
    }

    /// <summary>The file ends early, as after a crash mid-write or a full disk.</summary>
    public sealed record Cut(int Fraction) : Mutation
    {
        public override byte[] Apply(byte[] input) => input[..At(input, Fraction)];
    }

    /// <summary>One bit pattern of one byte is flipped, as by failing storage.</summary>
    public sealed record FlipByte(int Fraction, byte Mask) : Mutation
    {
        public override byte[] Apply(byte[] input)
        {
            if (input.Length == 0)
            {
                return input;
            }

            var output = (byte[])input.Clone();
            output[Math.Min(At(input, Fraction), input.Length - 1)] ^= Mask;
            return output;
        }
    }

    /// <summary>Bytes appear that were never written.</summary>
    public sealed record Insert(int Fraction, byte[] Bytes) : Mutation
    {
        public override byte[] Apply(byte[] input) => Splice(input, At(input, Fraction), 0, Bytes);

        public override string ToString() => $"Insert {{ Fraction = {Fraction}, Bytes = {Convert.ToHexString(Bytes)} }}";
    }

    /// <summary>A stretch of the file is written twice, as a block a file system replayed.</summary>
    public sealed record DuplicateBlock(int From, int Length, int To) : Mutation
    {
        public override byte[] Apply(byte[] input)
        {
            var start = At(input, From);
            var block = input.AsSpan(start, Math.Min(At(input, Length), input.Length - start));
            return Splice(input, At(input, To), 0, block);
        }
    }

    /// <summary>A stretch of the file is overwritten with garbage.</summary>
    public sealed record Garbage(int Fraction, byte[] Bytes) : Mutation
    {
        public override byte[] Apply(byte[] input)
        {
            var start = At(input, Fraction);
            return Splice(input, start, Math.Min(Bytes.Length, input.Length - start), Bytes);
        }

        public override string ToString() => $"Garbage {{ Fraction = {Fraction}, Bytes = {Convert.ToHexString(Bytes)} }}";
    }

    /// <summary>The n-th JSON value becomes <paramref name="Replacement"/>: a huge number, a value of the wrong type, a deep nesting.</summary>
    public sealed record ReplaceValue(int Index, string Replacement) : Mutation
    {
        public override byte[] Apply(byte[] input)
        {
            var values = JsonValueSpans.Of(input);
            var replacement = Encoding.UTF8.GetBytes(Replacement);
            if (values.Count == 0)
            {
                return new Garbage(Index % WHOLE, replacement).Apply(input);
            }

            var (start, length) = values[Index % values.Count];
            return Splice(input, start, length, replacement);
        }

        public override string ToString() => $"ReplaceValue {{ Index = {Index}, Replacement = {Abbreviated(Replacement)} }}";

        private static string Abbreviated(string text) => text.Length <= 40 ? text : $"{text[..20]}...({text.Length} chars)";
    }

    /// <summary>The n-th field or array entry is written twice in a row, as a pasted line.</summary>
    public sealed record RepeatMember(int Index) : Mutation
    {
        public override byte[] Apply(byte[] input)
        {
            var members = JsonValueSpans.Members(input);
            if (members.Count == 0)
            {
                return input;
            }

            var (start, length) = members[Index % members.Count];
            var copy = new byte[length + 1];
            input.AsSpan(start, length).CopyTo(copy);
            copy[^1] = (byte)',';
            return Splice(input, start, 0, copy);
        }
    }
}
