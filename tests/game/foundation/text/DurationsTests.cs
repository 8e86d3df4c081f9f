namespace Stormrail.Tests;

public sealed class DurationsTests
{
    /// <summary>A countdown rounds up to the second, so that it reads zero only once the wait is over, and never less.</summary>
    [Theory]
    [InlineData(6 * 3600.0, "06:00:00", "360:00")]
    [InlineData(6 * 3600 - 0.2, "06:00:00", "360:00")]
    [InlineData(59.0000005, "00:00:59", "0:59")]
    [InlineData(0.3, "00:00:01", "0:01")]
    [InlineData(0, "00:00:00", "0:00")]
    [InlineData(-3600 * 5.5, "00:00:00", "0:00")]
    [InlineData(1000 * 3600.0, "1000:00:00", "60000:00")]
    public void What_is_left_of_a_wait_is_shown_in_whole_seconds_rounded_up_and_never_below_zero(
        double seconds, string hours, string minutes)
    {
        var left = TimeSpan.FromSeconds(seconds);

        Assert.Equal((hours, minutes), (left.HoursMinutesSecondsLeft(), left.MinutesSecondsLeft()));
    }

    [Fact]
    public void The_ends_of_the_calendar_of_spans_read_as_none_and_as_the_longest()
    {
        Assert.Equal("00:00:00", TimeSpan.MinValue.HoursMinutesSecondsLeft());
        Assert.Equal("256204778:48:05", TimeSpan.MaxValue.HoursMinutesSecondsLeft());
    }
}
