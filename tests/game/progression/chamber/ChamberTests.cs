/*
 * Checks that the battery charges with played time alone, loses little when the game is killed,
 * and pays a claim that outlasts a closed window. Each test starts a simulated game from a save
 * whose BATTERY_TIMER holds the charged seconds, moves time on with Advance, then relaunches,
 * kills or reloads to see what was kept. The charge is read back as a number of tower prices or as
 * a fraction of fullTimeInSecond.
 */
namespace Stormrail.Tests;

public sealed class ChamberTests : TimerTest
{
    /// <summary>
    /// Looked up at each use and not kept in a variable, since a reload destroys the manager that
    /// was there before it.
    /// </summary>
    private static BatteryManager Chamber => BatteryManager.Instance;

    [Fact]
    public void It_fills_by_game_time_alone_across_a_restart_and_stops_when_full()
    {
        // 147 seconds and 3.5 more make 150 of 300, half of the six tower prices in a full
        // battery. The clock going back thirteen hours must change nothing.
        using var game = Start(Saves.Rich.With(Const.BATTERY_TIMER, 147));
        game.Advance(3.5);
        game.CloseWindowAndRelaunch(away: TimeSpan.FromHours(-13));
        game.Step();
        Assert.Equal(3 * TowerPrices.Current, Chamber.currentValue);

        // Written while the old manager is torn down, so the reloaded one starts one second short
        // of full. The four seconds after that would pass 300 if the charge had no cap.
        Chamber.Destroyed += () => Prefs.SetInt(Const.BATTERY_TIMER, 299);
        Reload(game);
        game.Advance(4);
        Assert.Equal((6 * TowerPrices.Current, true), (Chamber.currentValue, Chamber.btnBattery.IsCalling));
    }

    /// <summary>A kill costs only what charged since the battle last saved, as the charge is saved with it.</summary>
    [Fact]
    public void A_kill_keeps_the_charge_that_the_last_save_of_the_battle_saw()
    {
        using var game = Start(Saves.Rich.With(Const.BATTERY_TIMER, 0));
        game.Advance(60.5);
        GameManager.Instance.SaveGame();
        game.Step();
        float charged = Chamber.currentPercent;

        // These two seconds must be lost whole for the equality below to hold, so no other save
        // may fall within them.
        game.Advance(2);
        game.KillAndRelaunch();
        game.Step();

        Assert.Equal(charged, Chamber.currentPercent);
    }

    /// <summary>Between the battle's own saves, as in a long wave with nothing bought, the charge is still kept.</summary>
    [Fact]
    public void A_kill_costs_only_the_last_seconds_of_charge_however_long_ago_the_battle_last_saved()
    {
        using var game = Start(Saves.Rich.With(Const.BATTERY_TIMER, 0));
        foreach (double played in new[] { 23.5, 41.5 })
        {
            game.Advance(played);
            int charged = (int)Math.Round(Chamber.currentPercent * BatteryManager.fullTimeInSecond);
            game.KillAndRelaunch();
            game.Step();

            int kept = (int)Math.Round(Chamber.currentPercent * BatteryManager.fullTimeInSecond);
            // The lower bound of zero also fails a relaunch that adds charge.
            Assert.InRange(charged - kept, 0, GameManager.SaveEverySeconds);
        }
    }

    /// <summary>Each charged second is a third of a percent, and the popup shows the whole percentages that they make.</summary>
    [Theory]
    [InlineData(150, "50%")]
    [InlineData(159, "53%")]
    [InlineData(177, "59%")]
    [InlineData(179, "59%")]
    public void The_popup_shows_the_whole_percentage_that_has_charged(int seconds, string shown)
    {
        // 179 seconds are 59.67 percent and must read 59%, so the figure is cut and not rounded.
        using var game = Start(Saves.Rich.With(Const.BATTERY_TIMER, seconds));
        Open(game, Chamber.btnBattery);

        var labels = Scenes.FindAll<Label>().Where(label => label.Ancestor<BatteryPopup>() is not null);
        Assert.Contains(shown, labels.Select(label => label.Text));
    }

    [Theory]
    [InlineData(PayMethod.Free, 6, 0)]
    [InlineData(PayMethod.Video, 18, 0)]
    [InlineData(PayMethod.Crystals, 18, 10)]
    public void A_claim_empties_it_and_is_delivered_when_the_window_closes_at_once(PayMethod method, int towers, int price)
    {
        using var game = Start(Saves.Rich.With(Const.BATTERY_TIMER, BatteryManager.fullTimeInSecond));
        // Taken before the tap, because the claim changes both balances. Six tower prices are one
        // full battery and eighteen are the tripled claim.
        var expected = (Player.gold + towers * TowerPrices.Current, Player.crystal - price, 0);
        Open(game, Chamber.btnBattery);
        var popup = BatteryPopup.Current!;
        Assert.Equal("CLAIM ×3", popup.Pay.btnWatchVideo.Caption);

        game.Tap(method switch
        {
            PayMethod.Free => popup.btnClaim,
            PayMethod.Video => popup.Pay.btnWatchVideo,
            _ => popup.Pay.gemBtn,
        });
        if (method == PayMethod.Video)
            game.WatchVideo();
        game.CloseWindowAndRelaunch();
        Open(game, Chamber.btnBattery);

        Assert.Equal(expected, (Player.gold, Player.crystal, Chamber.currentValue));
        Assert.False(BatteryPopup.Current!.btnClaim.Interactable || BatteryPopup.Current.Pay.gemBtn.Interactable);
    }
}
