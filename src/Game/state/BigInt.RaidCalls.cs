using System.Numerics;

// A stand-in for the money type until the real one lands: whole numbers with the operations the raid uses.
public readonly partial struct BigInt
{
    private readonly BigInteger value;

    public BigInt(int v) => value = v;
    private BigInt(BigInteger v) => value = v;

    public static BigInt operator +(BigInt a, BigInt b) => new(a.value + b.value);
    public static BigInt operator -(BigInt a, BigInt b) => new(a.value - b.value);
    public static BigInt operator *(BigInt a, BigInt b) => new(a.value * b.value);
    public static BigInt operator /(BigInt a, BigInt b) => new(BigInteger.Divide(a.value, b.value));

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
