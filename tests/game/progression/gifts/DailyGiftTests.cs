/*
 * Checks when the daily box, the free box and the free spin become ready as the device clock moves
 * forwards, backwards or past a damaged date. Time passes either through a relaunch after some
 * time away or through Device.Jump under a running game. The simulated day is 3/10/2025 and starts
 * at noon, on which the minutes in the rows depend.
 */
namespace Stormrail.Tests;

public sealed class DailyGiftTests : TimerTest
{
    /// <summary>
    /// The free box comes between four and six minutes after the daily one. Twelve hours and a
    /// minute after noon is past midnight, when the daily box takes its turn again; two days back
    /// gives neither.
    /// </summary>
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

    /// <summary>
    /// The wait is six hours. Taken at 11:00, the box is due at 17:00, 300 minutes after noon, so
    /// 301 pass and 299 do not. A start at 15:00 lies ahead and counts as noon, so the wait is the
    /// full 360.
    /// </summary>
    [Theory]
    [InlineData("3/10/2025 11:00:00 AM", 6 * 60 - 59, true)]
    [InlineData("3/10/2025 11:00:00 AM", 6 * 60 - 61, false)]
    [InlineData("3/10/2025 3:00:00 PM", 6 * 60 + 1, true)]
    [InlineData("3/10/2025 3:00:00 PM", 6 * 60 - 1, false)]
    public void The_free_box_is_ready_by_the_clock_with_the_lid_closed_and_from_a_start_in_the_future(
        string taken, int minutes, bool free)
    {
        using var game = Start(Saves.Rich.With(Const.DAILY_BOX_DAY, "3/10/2025").With(Const.FREE_GIFT, taken));
        Assert.False(DailyGiftManager.Instance.isFreeBoxReady);

        game.Device.Jump(TimeSpan.FromMinutes(minutes));
        game.Advance(2);

        Assert.Equal(free, DailyGiftManager.Instance.isFreeBoxReady);
    }

    /// <summary>A moment that is stored and cannot be read counts as now, so that the damage gives no gift early.</summary>
    [Theory]
    [InlineData("rubbish")]
    [InlineData("3/10/2O25")]
    [InlineData(7)]
    public void A_damaged_moment_counts_as_now(object damaged)
    {
        var value = damaged is int number ? (PrefValue)number : (string)damaged;
        using var game = Start(Saves.Rich.With(Const.DAILY_BOX_DAY, value).With(Const.FREE_GIFT, value)
            .With(Const.FREE_SPIN, value));
        var gifts = DailyGiftManager.Instance;

        Assert.Equal((false, false, false), (gifts.isDailyBoxReady, gifts.isFreeBoxReady, gifts.CheckHasFreeSpin()));
        // The damaged value must be replaced at the first launch: if it counted as now again at
        // each start, no gift would ever come.
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        Assert.Equal((true, true), (DailyGiftManager.Instance.isDailyBoxReady, DailyGiftManager.Instance.CheckHasFreeSpin()));
    }

    /// <summary>A day stored later than today was written by a clock that was wrong, and counts as today.</summary>
    [Fact]
    public void After_the_clock_is_set_back_the_daily_box_comes_the_next_day()
    {
        using var game = Start(Saves.Rich);
        DailyGiftManager.Instance.TakeDailyBox();

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(-30));
        Assert.False(DailyGiftManager.Instance.isDailyBoxReady);
        // The launch before this one has to correct the stored day, or it would still lie 29 days
        // ahead here.
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));

        Assert.True(DailyGiftManager.Instance.isDailyBoxReady);
    }
}
