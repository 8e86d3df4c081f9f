/*
 * Stores a number as a double and a count of thousands, and works on the two apart. Sums,
 * quotients and the ordering operators first bring both mantissas to the larger exponent with
 * AlignedWith, while products add the exponents; the arithmetic then ends in Normalize. Equality
 * and hashing read the raw fields, so a value from a constructor, a conversion or a scaling method
 * needs Normalize before it is tested for equality or used as a key.
 */
namespace Stormrail.Game;

/// <summary>
/// A quantity that outgrows a float, such as hit points or damage: <see cref="v"/> × 1000^<see cref="m"/>. Construction
/// keeps what it is given; the operators return normalised values.
/// </summary>
public readonly partial struct BigNumber(double mantissa, int exponent) : IEquatable<BigNumber>
{
    private const double Step = 1000;
    private const int DigitsPerStep = 3;
    private const int MostRoundedSteps = 5;

    public BigNumber(double value) : this(value, 0)
    {
    }

    public static BigNumber ZERO => default;

    public double v { get; } = mantissa;

    public int m { get; } = exponent;

    /// <summary>
    /// Keeps the double as it is: 1500 becomes 1500 at exponent 0, while adding 1000 and 500 with
    /// the operator gives 1.5 at exponent 1, and == tells them apart.
    /// </summary>
    public static implicit operator BigNumber(double value) => new(value);

    public static BigNumber operator +(BigNumber a, BigNumber b) => a.add(b);

    public static BigNumber operator -(BigNumber a, BigNumber b) => a.subtract(b);

    public static BigNumber operator *(BigNumber a, BigNumber b) => a.multiply(b);

    public static BigNumber operator /(BigNumber a, BigNumber b) => a.divide(b);

    /// <summary>Compares the fields, so 1000 differs from 1K. The ordering operators compare the values.</summary>
    public static bool operator ==(BigNumber a, BigNumber b) => a.Equals(b);

    public static bool operator !=(BigNumber a, BigNumber b) => !a.Equals(b);

    public static bool operator >(BigNumber a, BigNumber b) => a.AlignedWith(b) > b.AlignedWith(a);

    public static bool operator <(BigNumber a, BigNumber b) => b > a;

    public static bool operator >=(BigNumber a, BigNumber b) => a.AlignedWith(b) >= b.AlignedWith(a);

    public static bool operator <=(BigNumber a, BigNumber b) => b >= a;

    public static BigNumber Init(ulong value) => new(value);

    public static BigNumber ParseFromDouble(double value) => new(value);

    public static BigNumber Clamp(BigNumber value, BigNumber min, BigNumber max) =>
        value > max ? max : value < min ? min : value;

    public BigNumber add(BigNumber amount) => Normalize(AlignedWith(amount) + amount.AlignedWith(this), Math.Max(m, amount.m));

    /// <summary>
    /// Nothing stops at zero: 3K minus 5K gives -2 at exponent 1, which Normalize turns into -2000
    /// at exponent 0.
    /// </summary>
    public BigNumber subtract(BigNumber amount) => add(amount.multiplyInt(-1));

    public BigNumber multiply(BigNumber amount) => Normalize(v * amount.v, m + amount.m);

    /// <summary>
    /// Once both are aligned the thousands cancel, hence exponent 0: 6M / 2K is 6 / 0.002 = 3000,
    /// normalised to 3K.
    /// </summary>
    public BigNumber divide(BigNumber amount) => Normalize(AlignedWith(amount) / amount.AlignedWith(this), 0);

    /// <summary>Scales the mantissa alone; the result is not normalised.</summary>
    public BigNumber multiplyWithFloat(float factor) => new(v * factor, m);

    /// <inheritdoc cref="multiplyWithFloat"/>
    public BigNumber multiplyInt(int factor) => new(v * factor, m);

    public BigNumber max(BigNumber other) => this > other ? this : other;

    public BigNumber min(BigNumber other) => this < other ? this : other;

    public BigNumber pow(int exp)
    {
        if (exp < 0)
            throw new ArithmeticException("Negative exponent");
        BigNumber result = 1;
        for (int i = 0; i < exp; i++)
            result *= this;
        return result;
    }

    /// <summary>
    /// An odd exponent cannot be halved, so one step goes back into the mantissa: 4K becomes the
    /// root of 4000, about 63.2, at exponent 0.
    /// </summary>
    public BigNumber sqrt() => m % 2 == 0 ? new(Math.Sqrt(v), m / 2) : new(Math.Sqrt(v * Step), (m - 1) / 2);

    /// <summary>
    /// Three decimals per step reach down to single units: 1.2346K becomes 1.235K, which is 1235.
    /// Math.Round accepts at most 15 decimals, hence the cap of five steps.
    /// </summary>
    public BigNumber RoundToInt() => new(Math.Round(v, DigitsPerStep * Math.Clamp(m, 0, MostRoundedSteps)), m);

    /// <summary>The same value with a mantissa from 1 to below 1000, as far as an exponent of at least 0 allows.</summary>
    public BigNumber Normalize() => Normalize(v, m);

    public double ToDouble()
    {
        double value = v;
        for (int i = 0; i < m; i++)
            value *= Step;
        return value;
    }

    public float ToFloat() => (float)ToDouble();

    public int ToInt() => (int)ToDouble();

    public long ToLong() => (long)ToDouble();

    public bool Equals(BigNumber other) => m == other.m && v == other.v;

    public override bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(v, m);

    private static BigNumber Normalize(double mantissa, int exponent)
    {
        // Infinity divided by 1000 stays infinite, so the second loop below would never end.
        if (!double.IsFinite(mantissa))
            return new(mantissa);
        // Zero and negative mantissas are below 1 too, so they go all the way down to exponent 0.
        for (; mantissa < 1 && exponent >= 1; exponent--)
            mantissa *= Step;
        for (; mantissa >= Step; exponent++)
            mantissa /= Step;
        return new(mantissa, exponent);
    }

    /// <summary>This mantissa at the larger of the two exponents.</summary>
    private double AlignedWith(BigNumber other)
    {
        // Only the smaller exponent is raised: 1500 against 2K becomes 1.5, while the 2 stays as
        // it is.
        double value = v;
        for (int i = m; i < other.m; i++)
            value /= Step;
        return value;
    }
}
