namespace Stormrail.Tests;

/// <summary>
/// The tables and the sound scripts are typed by hand. A comma in a number, as many languages write a fraction, had been
/// read as a separator of thousands, so that 0,9 was taken for 9 without a word; it is no number now.
/// </summary>
public sealed class ContentNumberTests
{
    [Theory]
    [InlineData("0.9", 0.9)]
    [InlineData("-1.5", -1.5)]
    [InlineData("1e3", 1000.0)]
    [InlineData(" 2 ", 2.0)]
    [InlineData("0,9", null)]
    [InlineData("1,000", null)]
    [InlineData("1 000", null)]
    [InlineData("", null)]
    public void A_number_has_a_point_before_its_fraction_and_nothing_between_its_digits(string text, double? number)
    {
        Assert.Equal(number is not null, ContentNumber.TryRead(text, out double read));
        Assert.Equal(number is not null, ContentNumber.TryRead(text, out float single));
        if (number is { } expected)
            Assert.Equal((expected, (float)expected), (read, single));
    }
}
