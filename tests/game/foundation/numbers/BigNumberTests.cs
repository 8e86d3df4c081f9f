/*
 * Pins down BigNumber, a mantissa with an exponent that counts thousands, so that (1.5, 1) is
 * 1500. The cases cover printing, parsing, arithmetic, ordering and allocation. Where two
 * BigNumbers are compared for equality both fields must match, so a right value in the wrong form
 * fails too.
 */
namespace Stormrail.Tests;

public sealed class BigNumberTests
{
    /// <summary>
    /// Rounding does not move the suffix: 999.6K prints as 1,000K and not in M. Letter pairs run
    /// from aa at exponent 5 to zz at 30, and exponent 58 prints as a power of ten, 58 × 3 = 174.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, "1.5K")]
    [InlineData(123456, 1, "123M")]
    [InlineData(0, 4, "0.0")]
    [InlineData(999.6, 1, "1,000K")]
    [InlineData(9.96, 0, "10.0")]
    [InlineData(3.4, 5, "3.4aa")]
    [InlineData(12, 30, "12zz")]
    [InlineData(54.84, 58, "55e174")]
    [InlineData(double.PositiveInfinity, 2, "Infinity")]
    [InlineData(double.NaN, 2, "NaN")]
    public void Any_value_prints(double mantissa, int exponent, string text) =>
        Assert.Equal(text, new BigNumber(mantissa, exponent).ToString());

    [Theory]
    [InlineData("1500", 1500, 0)]
    [InlineData("1 K", 1, 1)]
    [InlineData("3.5T", 3.5, 4)]
    [InlineData("2.5aa", 2.5, 5)]
    public void A_table_cell_parses_without_being_normalised(string cell, double mantissa, int exponent) =>
        Assert.Equal(new BigNumber(mantissa, exponent), new BigNumber(cell));

    [Fact]
    public void Arithmetic_carries_between_exponents()
    {
        Assert.Equal(new BigNumber(1.001, 1), 1 + new BigNumber(1, 1));
        Assert.Equal(BigNumber.ZERO, new BigNumber(5, 1) - 5000);
        Assert.Equal(-1000, (new BigNumber(1, 1) - 2000).ToInt());
        Assert.Equal(new BigNumber(1.2, 1), new BigNumber(600) * 2);
        Assert.Equal(new BigNumber(1, 1), new BigNumber(1, 2) / new BigNumber(1, 1));
        Assert.Equal(new BigNumber(8, 3), new BigNumber(2, 1).pow(3));
        Assert.Throws<ArithmeticException>(() => BigNumber.ZERO.pow(-1));

        // 4 at exponent 3 is 4,000,000,000, whose root is about 63245.55; sqrtPermanent changes
        // root itself, and ToInt drops the fraction.
        var root = new BigNumber(4, 3);
        root.sqrtPermanent();
        Assert.Equal(63245, root.ToInt());
    }

    [Fact]
    public void Ordering_goes_by_value_and_equality_by_fields()
    {
        BigNumber plain = 1000;
        var ranked = new BigNumber(1, 1);

        Assert.True(plain >= ranked && plain <= ranked && plain != ranked);
        Assert.False(plain > ranked || plain < ranked);
        // Zero with a high exponent is still below 1, so an ordering by exponent alone would fail
        // here.
        Assert.True(ranked > 999 && new BigNumber(0, 9) < 1);
    }

    [Fact]
    public void A_damage_figure_is_worked_out_and_written_without_allocating()
    {
        Span<char> text = stackalloc char[BigNumber.MaxTextLength];
        var damage = new BigNumber(750, 5);
        // This first call takes any one-time allocation before the measured stretch begins.
        damage.TryFormat(text, out _);

        long before = ThreadBytes.Start();
        (damage * 2).TryFormat(text, out int length);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("1.5bb", text[..length].ToString());
    }
}
