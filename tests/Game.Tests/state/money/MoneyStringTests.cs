/*
 * Fixes how GetMoneyString shortens a decimal amount for display: up to four leading digits, a
 * decimal point where needed, and a suffix for the power of a thousand. The tables cover
 * truncation, dropped zeros, the empty amount and the end of the suffix list.
 */
namespace Vondrak.Game.Tests.State;

public class MoneyStringTests
{
    /// <summary>
    /// Digits past the fourth are cut off, so 12345 shows 12.34K, and trailing zeros after the
    /// point go, so 1020 shows 1.02K.
    /// </summary>
    [Theory]
    [InlineData("0", "$0")]
    [InlineData("999", "$999")]
    [InlineData("1000", "$1K")]
    [InlineData("1200", "$1.2K")]
    [InlineData("1020", "$1.02K")]
    [InlineData("1002", "$1.002K")]
    [InlineData("1234", "$1.234K")]
    [InlineData("1999", "$1.999K")]
    [InlineData("12000", "$12K")]
    [InlineData("12300", "$12.3K")]
    [InlineData("12030", "$12.03K")]
    [InlineData("12345", "$12.34K")]
    [InlineData("123000", "$123K")]
    [InlineData("123456", "$123.4K")]
    [InlineData("123999", "$123.9K")]
    [InlineData("1000000", "$1M")]
    [InlineData("1500000000", "$1.5B")]
    [InlineData("4567000000000", "$4.567t")]
    [InlineData("1230000000000000000000000000000000000000", "$1.23T")]
    [InlineData("", "$")]
    public void Shows_four_digits_and_the_suffix_without_rounding(string amount, string shown) =>
        Assert.Equal(shown, GameController.GetMoneyString(amount));

    /// <summary>
    /// 72 digits is 100 × 10^69, still "Af"; 10^72 starts "E", which also serves 10^75.
    /// </summary>
    [Theory]
    [InlineData(72, "$100Af")]
    [InlineData(73, "$1E")]
    [InlineData(76, "$1E")]
    public void Long_amounts_share_the_last_suffixes(int digits, string shown) =>
        Assert.Equal(shown, GameController.GetMoneyString("1" + new string('0', digits - 1)));

    [Fact]
    public void Every_power_of_a_thousand_has_its_case_sensitive_suffix()
    {
        // The index is the power of a thousand: "t" at 4 is 10^12 while "T" at 13 is 10^39, so
        // neither order nor case may change.
        string[] suffixes = ["", "K", "M", "B", "t", "q", "Q", "S", "O", "n", "d", "U", "D", "T", "Qt", "Qd", "Sd", "St", "N", "v", "c", "AM", "PM", "Af", "E"];
        for (int k = 0; k < suffixes.Length; k++)
            Assert.Equal("$5" + suffixes[k], GameController.GetMoneyString("5" + new string('0', 3 * k)));
    }
}
