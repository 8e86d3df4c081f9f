namespace Stormrail.Tests;

public sealed class WordsTests
{
    /// <summary>A long count is cut to three digits, never rounded up past what is held.</summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_009_999, "1.00M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2.14B")]
    public void A_count_is_written_short_from_six_digits(int count, string text) => Assert.Equal(text, Words.ShortCount(count));
}
