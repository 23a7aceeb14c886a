namespace OrvikGames.Utilities;

public static class ExtentionHelpers
{
    /// <summary>
    /// The suffixes of <see cref="DoubleExtentions.AbbrivateNum"/>: "k", "m", "b", "t", "q", then
    /// every two-letter string from "aa" to "zz" in alphabetical order (681 in all).
    /// </summary>
    public static readonly IReadOnlyList<string> CURRENCY_ABBREVATIONS = BuildAbbreviations();

    private static string[] BuildAbbreviations()
    {
        const int LETTERS = 26;
        string[] named = ["k", "m", "b", "t", "q"];
        var table = new string[named.Length + (LETTERS * LETTERS)];
        named.CopyTo(table, 0);
        for (var first = 0; first < LETTERS; first++)
        {
            for (var second = 0; second < LETTERS; second++)
            {
                table[named.Length + (LETTERS * first) + second] = string.Concat((char)('a' + first), (char)('a' + second));
            }
        }

        return table;
    }
}
