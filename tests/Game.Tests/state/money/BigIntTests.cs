/*
 * Pins down the observable behaviour of BigInt, a signed whole number of fixed width: reading and
 * writing decimal text, arithmetic, ordering and the limits of its range. Expected values are
 * decimal strings or are computed with BigInteger, so the type is not checked only against itself.
 * Text outside the range is refused, while arithmetic that leaves it stops at the nearest end.
 */
namespace Vondrak.Game.Tests.State;

public class BigIntTests
{
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-0", "0")]
    [InlineData("000123", "123")]
    [InlineData("-42", "-42")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    public void Decimal_text_reads_and_writes_back(string text, string written) =>
        Assert.Equal(written, new BigInt(text).ToString());

    /// <summary>
    /// The last row is a Unicode decimal digit outside ASCII, so a check by char.IsDigit would
    /// wrongly let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("1e5")]
    [InlineData("12a")]
    [InlineData("٣")]
    public void Anything_but_digits_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => new BigInt(text));
        Assert.False(BigInt.TryParse(text, out _));
    }

    /// <summary>
    /// Division drops the fraction toward zero: -7 / 3 is -2, not -3. The operands of the last row
    /// exceed 64 bits, so carries must cross a machine word.
    /// </summary>
    [Theory]
    [InlineData("7", "3", "10", "4", "21", "2")]
    [InlineData("-7", "3", "-4", "-10", "-21", "-2")]
    [InlineData("7", "-3", "4", "10", "-21", "-2")]
    [InlineData("99999999999999999999", "99999999999999999999", "199999999999999999998", "0", "9999999999999999999800000000000000000001", "1")]
    public void Four_operations(string a, string b, string sum, string difference, string product, string quotient)
    {
        BigInt x = new(a), y = new(b);
        Assert.Equal(sum, (x + y).ToString());
        Assert.Equal(difference, (x - y).ToString());
        Assert.Equal(product, (x * y).ToString());
        Assert.Equal(quotient, (x / y).ToString());
    }

    [Fact]
    public void Comparisons_order_by_value()
    {
        BigInt small = new("-5"), big = new("1000000000000000000000");
        Assert.True(small < big && small <= big && big >= small && big > small);
        Assert.True(big >= new BigInt("1000000000000000000000") && big <= new BigInt("1000000000000000000000"));
        Assert.False(big < new BigInt("1000000000000000000000"));
        Assert.Equal(new BigInt(3750), new BigInt("3750"));
    }

    [Fact]
    public void The_range_is_2240_bits_of_twos_complement()
    {
        var max = BigInt.MaxValue;
        Assert.Equal((BigInteger.One << 2239) - 1, max.ToBigInteger());
        Assert.Equal(-(BigInteger.One << 2239), BigInt.MinValue.ToBigInteger());
        Assert.Equal(BigInt.MinValue, BigInt.FromBigInteger(-(BigInteger.One << 2239)));
        // Arithmetic saturates at the ends of the range instead of throwing.
        Assert.Equal(max, max + 1);
        Assert.Equal(max, max + max);
        Assert.Equal(BigInt.MinValue, BigInt.MinValue - 1);
        // Two's complement has one more negative value than positive: negating -2^2239 gives
        // 2^2239, one past the maximum, so it saturates.
        Assert.Equal(max, -BigInt.MinValue);
        Assert.Equal(max, max * 2);
        Assert.Equal(BigInt.MinValue, max * -2);
        // Each step saturates by itself: max + 1 stays max, then 1 is taken off. Regrouping the
        // sum as max + (1 - 1) would give max instead.
        Assert.Equal(max - 1, max + 1 - 1);
        Assert.Throws<OverflowException>(() => new BigInt("1" + new string('0', 700)));
        Assert.Throws<DivideByZeroException>(() => max / 0);
    }

    public static TheoryData<string, bool> RangeEdges => new()
    {
        { BigInt.MaxValue.ToString(), true },
        { ((BigInteger.One << 2239)).ToString(), false },
        { BigInt.MinValue.ToString(), true },
        { (-(BigInteger.One << 2239) - 1).ToString(), false },
    };

    [Theory]
    [MemberData(nameof(RangeEdges))]
    public void Texts_at_the_ends_of_the_range_are_read_and_one_past_them_refused(string text, bool fits)
    {
        Assert.Equal(fits, BigInt.TryParse(text, out var parsed));
        // A refused text leaves zero in the out value.
        Assert.Equal(fits ? text : "0", parsed.ToString());
        if (fits) Assert.Equal(text, new BigInt(text).ToString());
        else Assert.Throws<OverflowException>(() => new BigInt(text));
    }

    [Fact]
    public void A_text_longer_than_the_largest_amount_is_refused_before_it_is_read()
    {
        // 2^2239 - 1 is about 1.01 × 10^674, hence 675 digits. Many numbers of 675 digits are
        // still too large, so the length check cannot replace the range check.
        Assert.Equal(675, BigInt.MaxDigits);
        Assert.True(BigInt.TryParse(BigInt.MaxValue.ToString(), out var max));
        Assert.Equal(BigInt.MaxValue, max);
        Assert.False(BigInt.TryParse(new string('9', 676), out _));
        // The sign is not a digit: MinValue's text has 676 characters and must still be read.
        Assert.False(BigInt.TryParse("-" + new string('9', 676), out _));
        // Eight million digits: refused by its length alone, at once.
        Assert.False(BigInt.TryParse(new string('7', 8_000_000), out _));
        Assert.Throws<OverflowException>(() => new BigInt(new string('7', 8_000_000)));
    }
}
