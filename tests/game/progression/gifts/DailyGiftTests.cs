namespace Stormrail.Tests;

public sealed class DailyGiftTests : TimerTest
{
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(6, false, true)]
    [InlineData(12 * 60 + 1, true, false)]
    [InlineData(-48 * 60, false, false)]
    public void After_the_daily_box_the_free_box_follows_in_minutes_and_the_next_at_midnight(int minutes, bool daily, bool free)
    {
        using var game = Start(Saves.Rich);
        DailyGiftManager.Instance.TakeDailyBox();

        game.CloseWindowAndRelaunch(TimeSpan.FromMinutes(minutes));

        Assert.Equal((daily, free), (DailyGiftManager.Instance.isDailyBoxReady, DailyGiftManager.Instance.isFreeBoxReady));
    }
}
