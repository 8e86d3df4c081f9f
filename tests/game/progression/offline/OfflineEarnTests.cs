/*
 * Checks the store that fills by the device clock over six hours, up to 120 tower prices, and the
 * popup that pays it out. Tests place the start of the filling in OFFLINE_EARNING, move the clock
 * by Device.Jump, by time away or by a change of UtcOffset, and compare the store's percent or the
 * gold paid. Jump moves only the clock, while Advance also runs the game, which is why a jump is
 * followed by an Advance before anything is read. The plain claim pays double what is stored and
 * the one for crystals four times.
 */
namespace Stormrail.Tests;

public sealed class OfflineEarnTests : TimerTest
{
    private static OfflineEarnManager Store => OfflineEarnManager.Instance;

    /// <summary>
    /// Three hours are half of the six, so 60 of 120 tower prices. An unreadable start and one
    /// later than noon both count as the launch; with the clock thirty hours back the result stays
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData("first", 3, 60)]
    [InlineData("not a date", 3, 60)]
    [InlineData("3/10/2025 10:00:00 PM", 3, 60)]
    [InlineData("first", -30, 0)]
    public void It_fills_while_away_from_a_damaged_or_future_start_and_never_below_zero(string start, int hours, int towers)
    {
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, start));
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(hours));
        game.Step();

        // One unit of slack covers the moments that the game itself runs.
        Assert.InRange(Store.Stored, towers * TowerPrices.Current, towers * TowerPrices.Current + 1);
        Assert.Null(OfflineEarnPopup.Current);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("quick run")]
    [InlineData("lid closed")]
    public void It_follows_the_clock_while_the_game_runs_and_its_popup_pays_what_the_clock_gave(string how)
    {
        // A new SimulatedDevice shows the time at which the game's own device will start, needed
        // here because the save is written before the game exists.
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, StoredDate.ToText(new SimulatedDevice().Now)));
        const double Minutes = 4;
        if (how == "paused")
            GamePause.Hold(Scenes.Persistent);
        else if (how == "quick run")
            WaveInfoManager.Instance.QuickRun();
        else
            game.Device.Jump(TimeSpan.FromMinutes(Minutes - 1));
        // Each way adds up to 241 seconds on the clock: three minutes jumped and 61 seconds run,
        // or all of it run. One second more than whole minutes carries the store past its last
        // minute.
        game.Advance(how == "lid closed" ? 61 : Minutes * 60 + 1);
        Assert.InRange(Store.percent * OfflineEarnManager.fullTimeCharging, Minutes * 60, Minutes * 60 + 10);

        game.Device.Jump(TimeSpan.FromMinutes(30));
        GamePause.Release(Scenes.Persistent);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
        // 34 minutes of 360 give a little over eleven tower prices. The long factor keeps the
        // product from overflowing an int.
        int byClock = (int)(120L * TowerPrices.Current * (Minutes + 30) / 360);
        int energy = Player.gold;
        Open(game, Store.Chip);
        // Time goes on under the open popup. The claim pays what was there when it opened, and
        // these 90 seconds stay in the store, as the last assertion checks.
        game.Advance(90);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);

        Assert.InRange(Player.gold - energy, 2 * byClock, 2 * byClock + 20);
        Assert.InRange(Store.percent * OfflineEarnManager.fullTimeCharging, 90, 92);
    }

    /// <summary>
    /// Below wave eleven nothing is stored, so the six hours start at the reload and not at the
    /// first launch. The relaunch two hours later must keep that moment for the reminder and must
    /// not add a second one.
    /// </summary>
    [Fact]
    public void It_opens_at_wave_eleven_and_keeps_one_reminder_for_when_it_is_full()
    {
        using var game = Start(Saves.Rich.AtWave(10));
        Assert.False(Store.Chip.Active || Prefs.Has(Const.OFFLINE_EARNING));

        Player.wave = 11;
        Reload(game);
        var full = game.Device.Now.AddHours(6);
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(2));
        game.Step();

        Assert.True(game.CanTap(Store.Chip));
        string text = Words.Text("noti_offline_earn");
        var reminder = Assert.Single(NotificationSchedule.Instance.Pending.Values, pending => pending.Text == text);
        Assert.Equal(full, reminder.FireTime, TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void Its_reminder_follows_a_clock_set_back_while_the_game_runs()
    {
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, StoredDate.ToText(new SimulatedDevice().Now)));
        game.Advance(1);
        game.Device.Jump(TimeSpan.FromHours(-4));
        game.Advance(61);

        string text = Words.Text("noti_offline_earn");
        var reminder = Assert.Single(NotificationSchedule.Instance.Pending.Values, pending => pending.Text == text);
        // The time still missing is counted from the store's own percent. A reminder left at its
        // old moment would come four hours late, far outside the 70 seconds allowed.
        var fills = game.Device.Now.AddSeconds(OfflineEarnManager.fullTimeCharging * (1 - Store.percent));
        Assert.Equal(fills, reminder.FireTime, TimeSpan.FromSeconds(70));
    }

    /// <summary>
    /// A player who flies five hours east or west, or whose clock goes back an hour at the end of summer, has the store
    /// filled by the time that passed: the stored moment is that of the zone that it was written in.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-5)]
    [InlineData(-1)]
    public void A_change_of_time_zone_neither_fills_nor_empties_the_store(int hours)
    {
        // The store begins at the launch, as nothing is stored.
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, ""));
        game.Advance(1);

        // Only the local time shifts here; no time passes. Read as plain local times, five hours
        // east and one away would look like six and fill the store, and five west would look like
        // minus four and empty it.
        game.Device.UtcOffset += TimeSpan.FromHours(hours);
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(1));
        game.Step();

        double filled = Store.percent * OfflineEarnManager.fullTimeCharging;
        Assert.InRange(filled, 3600 - 60, 3600 + 120);
    }

    /// <summary>
    /// A clock set thousands of years ahead, as a typing slip does, and then put right moves the store's start back to the
    /// beginning of the calendar; a flight west after that still starts the game, with the store full.
    /// </summary>
    [Fact]
    public void A_clock_set_millennia_ahead_and_back_and_then_a_flight_west_leave_the_store_full()
    {
        var now = new SimulatedDevice().Now;
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, StoredDate.ToText(now.AddHours(-3))));
        var millennia = TimeSpan.FromDays(5000 * 365);
        game.Device.Jump(millennia);
        game.Advance(61);
        game.Device.Jump(-millennia);
        game.CloseWindowAndRelaunch();
        game.Step();

        // A date cannot go below the first year, so taking five more hours from a start at the
        // very beginning of the calendar would throw unless it is held there.
        game.Device.UtcOffset -= TimeSpan.FromHours(5);
        game.CloseWindowAndRelaunch();
        game.Step();

        Assert.Equal(1, Store.percent);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Half full, as the clock is set back with the game running or before it is started again.</summary>
    [Theory]
    [InlineData("-1", false, 180)]
    [InlineData("-5", false, 180)]
    [InlineData("-400000", false, 180)]
    [InlineData("+4 -4", false, 360)]
    [InlineData("-5", true, 180)]
    [InlineData("+1 -5", true, 240)]
    public void A_clock_set_back_takes_nothing_from_the_store_and_its_popup_pays_what_it_shows(
        string jumps, bool relaunches, int minutes)
    {
        var now = new SimulatedDevice().Now;
        // Three hours are stored to begin with. "+4 -4" reaches seven, is held at six and keeps
        // them when the clock returns; "+1 -5" gains one hour and keeps four, or 240 minutes.
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, StoredDate.ToText(now.AddHours(-3))));
        game.Advance(1);
        foreach (var hours in jumps.Split(' ').Select(int.Parse))
        {
            game.Device.Jump(TimeSpan.FromHours(hours));
            // The store has to pass a minute between two jumps, or "+4 -4" would cancel out before
            // it noticed either.
            game.Advance(61);
        }

        if (relaunches)
            game.CloseWindowAndRelaunch();
        game.Advance(61);
        // A full store opens its popup by itself, so that is closed before the test opens it
        // through the chip.
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
        double filled = Store.percent * OfflineEarnManager.fullTimeCharging;
        Assert.InRange(filled, Math.Min(minutes * 60, OfflineEarnManager.fullTimeCharging), minutes * 60 + 300);
        Assert.Equal(minutes == 360, Store.Chip.IsCalling);

        int energy = Player.gold;
        int stored = Store.Stored;
        Open(game, Store.Chip);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        Assert.InRange(Player.gold - energy, 2 * stored, 2 * stored + 20);
    }

    [Fact]
    public void A_claim_after_the_clock_was_set_back_under_its_popup_pays_what_it_showed_and_leaves_the_store_empty()
    {
        var now = new SimulatedDevice().Now;
        using var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, StoredDate.ToText(now.AddHours(-3))));
        game.Advance(1);
        int energy = Player.gold;
        Open(game, Store.Chip);
        int offered = Store.Stored;

        // The clock falls behind the store's start while the offer stands. The claim must still
        // pay exactly twice the offer and restart the store from the new time.
        game.Device.Jump(TimeSpan.FromHours(-5));
        game.Advance(1);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        game.Advance(1);

        Assert.Equal(2 * offered, Player.gold - energy);
        Assert.InRange(Store.percent * OfflineEarnManager.fullTimeCharging, 0, 5);
    }

    [Fact]
    public void A_full_store_offers_itself_once_a_run_and_counts_single_minutes_after_its_claim()
    {
        using var game = StartWithFullStore();
        // Closes the popup that opened by itself. A reload is still the same run, so it must not
        // come up again.
        game.Back();
        Reload(game);
        Assert.Null(OfflineEarnPopup.Current);

        int expected = Player.gold + 2 * 120 * TowerPrices.Current;
        game.Advance(0.3);
        Open(game, Store.Chip);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        game.Advance(61);
        // One minute of 360 is 0.28 percent, so the caption moves with a single minute.
        Assert.Equal((expected, "0.28%"), (Player.gold, Store.Chip.Caption));
    }

    [Fact]
    public void A_paid_claim_is_saved_with_its_price_when_the_window_closes_during_the_count()
    {
        using var game = StartWithFullStore();
        var expected = (Player.gold + 4 * 120 * TowerPrices.Current, Player.crystal - 10, 0);

        game.Tap(OfflineEarnPopup.Current!.Pay.gemBtn);
        // No time passes after the tap, so the gold, the price and the emptied store must all be
        // saved before the count on the screen ends.
        game.CloseWindowAndRelaunch();
        game.Step();

        Assert.Equal(expected, (Player.gold, Player.crystal, Store.Stored));
    }

    /// <summary>The popup stays up while the battle is loaded anew under it, as after a new language or a closed chest.</summary>
    [Fact]
    public void A_claim_after_the_battle_was_loaded_again_under_its_popup_empties_the_store()
    {
        using var game = StartWithFullStore();
        int expected = Player.gold + 2 * 120 * TowerPrices.Current;

        // The popup now outlives the battle that it was opened in, and its claim has to empty the
        // store that is current after the reload.
        Reload(game);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        game.Advance(1);

        Assert.Equal((expected, 0), (Player.gold, Store.Stored));
    }

    [Fact]
    public void The_rate_on_show_fills_the_store_in_its_six_hours()
    {
        using var game = StartWithFullStore();

        var texts = OfflineEarnPopup.Current!.Descendants<Label>().Select(label => label.Text);

        // The rate is the full store divided by 360 minutes, with one decimal at most and none for
        // a whole number.
        Assert.Contains($"+{Store.Stored / 360.0:0.#}/min", texts);
    }

    /// <summary>
    /// Five in the morning is seven hours before the simulated noon, more than the six needed. The
    /// assertion makes sure that the popup has opened by itself, as the callers use it at once.
    /// </summary>
    private static GameDriver StartWithFullStore()
    {
        var game = Start(Saves.Rich.With(Const.OFFLINE_EARNING, "3/10/2025 5:00:00 AM"));
        game.Advance(0.5);
        Assert.True(OfflineEarnPopup.Current?.IsShowed);
        return game;
    }
}
