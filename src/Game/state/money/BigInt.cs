using System.Globalization;

/// <summary>
/// A money amount: a signed whole number of 70 words of 32 bits (two's complement, 2,240 bits), so from
/// −2^2239 to 2^2239 − 1. Amounts are kept as decimal text in the game state and built back from it.
/// A result outside the range throws <see cref="OverflowException"/>; the default value is zero.
/// </summary>
public readonly struct BigInt : IEquatable<BigInt>, IComparable<BigInt>, IComparable
{
    /// <summary>The number of 32-bit words an amount is held in.</summary>
    public const int Words = 70;

    /// <summary>The number of bits, sign included.</summary>
    public const int Bits = Words * 32;

    public static readonly BigInt MaxValue = new((BigInteger.One << (Bits - 1)) - 1, checkRange: false);
    public static readonly BigInt MinValue = new(-(BigInteger.One << (Bits - 1)), checkRange: false);
    public static readonly BigInt Zero = default;
    public static readonly BigInt One = new(1);

    private readonly BigInteger value;

    /// <summary>Digits of the largest amount (2²²³⁹ − 1); a longer text is refused before it is read.</summary>
    public static readonly int MaxDigits = MaxValue.value.ToString(CultureInfo.InvariantCulture).Length;

    private BigInt(BigInteger value, bool checkRange)
    {
        if (checkRange && (value > MaxValue.value || value < MinValue.value))
            throw new OverflowException("The amount does not fit in 2,240 bits.");
        this.value = value;
    }

    public BigInt(int value) => this.value = value;

    public BigInt(long value) => this.value = value;

    /// <summary>Reads decimal text: digits with an optional leading minus sign, nothing else.</summary>
    /// <exception cref="FormatException">The text is empty or holds anything but digits after the sign.</exception>
    /// <exception cref="OverflowException">The number does not fit.</exception>
    public BigInt(string text) : this(ParseDigits(text ?? throw new ArgumentNullException(nameof(text))), checkRange: true) { }

    /// <summary>Reads text in the given base; amounts are always written in base 10, the only base read.</summary>
    public BigInt(string text, int radix) : this(radix == 10 ? text : throw new ArgumentOutOfRangeException(nameof(radix), radix, "Amounts are read in base 10 only.")) { }

    public static BigInt FromBigInteger(BigInteger value) => new(value, checkRange: true);

    public BigInteger ToBigInteger() => value;

    public static BigInt Parse(string text) => new(text);

    public static bool TryParse(string? text, out BigInt result)
    {
        result = default;
        if (text is null || !IsDecimal(text)) return false;
        var v = BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (v > MaxValue.value || v < MinValue.value) return false;
        result = new BigInt(v, checkRange: false);
        return true;
    }

    public int Sign => value.Sign;
    public bool IsZero => value.IsZero;

    /// <summary>Decimal text: no leading zeros, "0" for zero, a leading minus sign when negative.</summary>
    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public static implicit operator BigInt(int value) => new(value);
    public static implicit operator BigInt(long value) => new(value);

    /// <exception cref="OverflowException">The amount does not fit in a 64-bit integer.</exception>
    public static explicit operator long(BigInt value) => (long)value.value;

    /// <exception cref="OverflowException">The amount does not fit in a 32-bit integer.</exception>
    public static explicit operator int(BigInt value) => (int)value.value;

    public static explicit operator double(BigInt value) => (double)value.value;

    // Sums, differences and products saturate: past the largest amount they stay at it (and likewise at the
    // smallest), so no payout can stop the game however rich the player is.
    public static BigInt operator +(BigInt a, BigInt b) => Saturated(a.value + b.value);
    public static BigInt operator -(BigInt a, BigInt b) => Saturated(a.value - b.value);
    public static BigInt operator -(BigInt a) => Saturated(-a.value);
    public static BigInt operator *(BigInt a, BigInt b) => Saturated(a.value * b.value);

    private static BigInt Saturated(BigInteger v) =>
        v > MaxValue.value ? MaxValue : v < MinValue.value ? MinValue : new BigInt(v, checkRange: false);

    /// <summary>Division truncating toward zero.</summary>
    /// <exception cref="DivideByZeroException">The divisor is zero.</exception>
    public static BigInt operator /(BigInt a, BigInt b) => new(BigInteger.Divide(a.value, b.value), checkRange: true);

    /// <summary>The remainder of the truncating division; it has the sign of the dividend.</summary>
    public static BigInt operator %(BigInt a, BigInt b) => new(BigInteger.Remainder(a.value, b.value), checkRange: false);

    public static bool operator <(BigInt a, BigInt b) => a.value < b.value;
    public static bool operator >(BigInt a, BigInt b) => a.value > b.value;
    public static bool operator <=(BigInt a, BigInt b) => a.value <= b.value;
    public static bool operator >=(BigInt a, BigInt b) => a.value >= b.value;
    public static bool operator ==(BigInt a, BigInt b) => a.value == b.value;
    public static bool operator !=(BigInt a, BigInt b) => a.value != b.value;

    public static BigInt Max(BigInt a, BigInt b) => a >= b ? a : b;
    public static BigInt Min(BigInt a, BigInt b) => a <= b ? a : b;

    public bool Equals(BigInt other) => value == other.value;
    public override bool Equals(object? obj) => obj is BigInt other && Equals(other);
    public override int GetHashCode() => value.GetHashCode();
    public int CompareTo(BigInt other) => value.CompareTo(other.value);
    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        BigInt other => CompareTo(other),
        _ => throw new ArgumentException("The object is not a BigInt.", nameof(obj)),
    };

    private static bool IsDecimal(string text)
    {
        int start = text.Length > 0 && text[0] == '-' ? 1 : 0;
        if (text.Length == start || text.Length - start > MaxDigits) return false;
        for (int i = start; i < text.Length; i++)
            if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }

    private static BigInteger ParseDigits(string text)
    {
        if (text.Length - (text.StartsWith('-') ? 1 : 0) > MaxDigits)
            throw new OverflowException($"The amount has {text.Length} characters, more than the {MaxDigits} digits of the largest amount.");
        if (!IsDecimal(text))
            throw new FormatException($"\"{(text.Length > 40 ? text[..40] + "…" : text)}\" is not a decimal amount (digits with an optional leading minus sign).");
        return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
