using System.CommandLine;
using System.CommandLine.Parsing;

namespace Pikerise.App;

/// <summary>
/// Finds the problem that comes first on the command line. The parser lists unknown
/// arguments first and bad values in the order the options were declared, which is not
/// where the reader looks.
/// </summary>
public static class ParseErrorOrder
{
    public static ParseError First(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var unmatched = UnmatchedPositions(result);
        var unmatchedSeen = 0;
        ParseError? first = null;
        var firstPosition = int.MaxValue;
        foreach (var error in result.Errors)
        {
            var position = error.SymbolResult is OptionResult { IdentifierToken: { } identifier }
                ? PositionOf(result.Tokens, identifier)
                : unmatchedSeen < unmatched.Count ? unmatched[unmatchedSeen++] : int.MaxValue;
            if (first is null || position < firstPosition)
            {
                first = error;
                firstPosition = position;
            }
        }

        return first ?? throw new ArgumentException("The parse result has no errors.", nameof(result));
    }

    /// <summary>Positions of the tokens no option claimed, in order; the parser reports one error for each.</summary>
    private static List<int> UnmatchedPositions(ParseResult result)
    {
        var claimed = new HashSet<Token>(ReferenceEqualityComparer.Instance);
        foreach (var option in result.CommandResult.Command.Options)
        {
            if (result.GetResult(option) is { } optionResult)
            {
                if (optionResult.IdentifierToken is { } identifier)
                {
                    claimed.Add(identifier);
                }

                claimed.UnionWith(optionResult.Tokens);
            }
        }

        var positions = new List<int>();
        for (var i = 0; i < result.Tokens.Count; i++)
        {
            if (!claimed.Contains(result.Tokens[i]))
            {
                positions.Add(i);
            }
        }

        return positions;
    }

    private static int PositionOf(IReadOnlyList<Token> tokens, Token token)
    {
        for (var i = 0; i < tokens.Count; i++)
        {
            if (ReferenceEquals(tokens[i], token))
            {
                return i;
            }
        }

        return int.MaxValue;
    }
}
