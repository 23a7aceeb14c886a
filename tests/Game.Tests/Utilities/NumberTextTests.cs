/*
 * Checks the text helpers for large amounts and type names, and the clamped interpolation, with
 * one table row per case.
 */
using OrvikGames.Utilities;

namespace Pikerise.Game.Tests.Utilities;

public sealed class NumberTextTests
{
    /// <summary>
    /// The suffix follows the unrounded amount: 999.6 is below 1000 and gets none although it
    /// prints as "1,000", and 999999 stays in thousands as "1000k".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1,000")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(999999, "1000k")]
    [InlineData(1e6, "1.00m")]
    [InlineData(2.5e6, "2.50m")]
    [InlineData(1e9, "1.00b")]
    [InlineData(7.5e15, "7.50q")]
    [InlineData(1.5e18, "1.50aa")]
    [InlineData(2e21, "2.00ab")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void AbbrivateNum_shortens_by_powers_of_a_thousand(double amount, string expected) =>
        Assert.Equal(expected, amount.AbbrivateNum());

    [Theory]
    [InlineData(0, "k")]
    [InlineData(4, "q")]
    [InlineData(5, "aa")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    [InlineData(680, "zz")]
    public void The_abbreviation_table_holds_the_named_suffixes_then_every_letter_pair(int index, string expected)
    {
        // Five named suffixes and 26 · 26 letter pairs make 681. A pair sits at 5 + 26 · first +
        // second, so "az" is 5 + 25 = 30 and "ba" is 5 + 26 = 31.
        Assert.Equal(681, ExtentionHelpers.CURRENCY_ABBREVATIONS.Count);
        Assert.Equal(expected, ExtentionHelpers.CURRENCY_ABBREVATIONS[index]);
    }

    /// <summary>
    /// Inside the range, 0.25 gives 10 + 0.25 · 10 = 12.5; fractions outside 0 to 1 give the nearer
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 10)]
    [InlineData(0.25f, 12.5)]
    [InlineData(1.5f, 20)]
    public void Lerp_clamps_the_fraction(float value, double expected) => Assert.Equal(expected, value.Lerp(10, 20), 10);

    [Theory]
    [InlineData("A.B.C", "C")]
    [InlineData("SaveSystem", "SaveSystem")]
    [InlineData("OrvikGames.Save.SaveSystem", "SaveSystem")]
    [InlineData("Trailing.", "")]
    public void GetLastType_takes_the_text_after_the_last_dot(string fullName, string expected) =>
        Assert.Equal(expected, fullName.GetLastType());
}
