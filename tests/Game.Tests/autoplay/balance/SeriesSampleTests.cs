/*
 * Checks the base-10 logarithm of money held as decimal text, where empty, zero and negative
 * amounts give 0.
 */
namespace Vondrak.Game.Tests.Loop.Balance;

public class SeriesSampleTests
{
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 0)]
    [InlineData("1000", 3)]
    [InlineData("0042", 1.6232)]
    [InlineData("-5", 0)]
    [InlineData("", 0)]
    public void Money_is_charted_by_its_logarithm(string money, double log10) =>
        Assert.Equal(log10, SeriesSample.Log10OfDecimal(money), 4);

    [Fact]
    public void Money_past_any_floating_point_number_still_has_a_logarithm()
    {
        // This is 2.5 × 10^401, beyond a double's range, so converting the text first would give
        // infinity.
        var huge = "25" + new string('0', 400);
        Assert.Equal(400 + Math.Log10(25), SeriesSample.Log10OfDecimal(huge), 9);
    }
}
