using static Stormrail.Game.BATTERY_STATUS;

namespace Stormrail.Tests;

public sealed class BatteryTests : TimerTest
{
    private static NewBatteryManager Battery => NewBatteryManager.Instance;

    [Fact]
    public void Each_drop_warns_and_weakens_the_towers_until_a_refill_climbs_back_level_by_level()
    {
        using var game = Start(Saves.Rich);
        Assert.Equal((50f, HIGH, false), (Battery.Battery, Battery.Status, GlobalSetting.Instance.decreaseDamage));

        foreach (var (charge, level) in new[] { (40.2f, MEDIUM), (10.2f, LOW), (1.2f, OUT) })
        {
            Battery.Battery = charge;
            game.RunUntil(() => NewBatteryPopup.Current is not null, timeoutSeconds: 2.5);
            Assert.Equal((level, 0), (Battery.Status, Time.Scale));
            Assert.Equal((true, level == OUT), (GlobalSetting.Instance.decreaseDamage, GlobalSetting.Instance.isHibernate));
            game.Back();
            game.Advance(0.3);
        }

        Open(game, Battery.Chip);
        int crystals = Player.crystal;
        game.Tap(NewBatteryPopup.Current!.Pay.gemBtn);
        Assert.Equal((50, MEDIUM, crystals - 10), ((int)Battery.Battery, Battery.Status, Player.crystal));
        game.Back();
        game.Advance(1.1);
        Assert.Equal((HIGH, false), (Battery.Status, GlobalSetting.Instance.decreaseDamage));
    }

    /// <summary>A full battery has no room for what a charge adds, so none is sold, neither for crystals nor for a video.</summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(95f, 1)]
    public void No_charge_is_sold_while_the_battery_shows_full(float charge, int sold)
    {
        using var game = Start(Saves.Rich);
        Battery.Battery = charge;
        Open(game, Battery.Chip);
        var pay = NewBatteryPopup.Current!.Pay;
        int crystals = Player.crystal;

        for (int press = 0; press < 3 && pay.gemBtn.Interactable; press++)
        {
            game.Tap(pay.gemBtn);
            game.Step();
        }

        Assert.Equal(crystals - (10 * sold), Player.crystal);
        Assert.Equal((false, false), (pay.gemBtn.Interactable, pay.btnWatchVideo.Interactable));
        Assert.Contains("100%", NewBatteryPopup.Current!.Descendants<Label>().Select(label => label.Text));
    }

    /// <summary>A new game starts at half charge, so the first drop comes while the player is still in the first lesson.</summary>
    [Fact]
    public void The_first_drop_waits_for_the_lesson_under_way_to_end()
    {
        using var game = new GameDriver(prefs: Saves.New);
        game.RunUntil(() => game.Overlay is { IsReady: true }, timeoutSeconds: 5);
        var lesson = game.Overlay!;

        game.Advance(120);

        Assert.Equal(MEDIUM, Battery.Status);
        Assert.False(NewBatteryPopup.Current is { IsShowed: true });
        Assert.Same(lesson, game.Overlay);
        new Pupil(game).PlayUntil(() => NewBatteryPopup.Current is { IsShowed: true }, timeoutSeconds: 10);
        Assert.Null(game.Overlay);
    }

    [Fact]
    public void Only_a_finished_video_charges_and_the_charge_outlasts_a_reload_but_not_a_launch()
    {
        using var game = Start(Saves.Rich);
        Open(game, Battery.Chip);
        var video = NewBatteryPopup.Current!.Pay.btnWatchVideo;
        game.Tap(video);
        game.WatchVideo();
        game.Tap(video);
        game.SkipVideo();
        game.Advance(1);
        game.Back();
        game.Advance(0.2);
        game.Tap(UIManager.Instance.buyBtn);
        Assert.Equal(72.5, Battery.Battery, 0.12);

        Reload(game);
        Assert.Equal(72.5, Battery.Battery, 0.25);

        game.CloseWindowAndRelaunch();
        game.Step();
        Assert.Equal(50, Battery.Battery);
    }

    /// <summary>
    /// Nine hundred ticks empty a full battery. However many have passed, a level changes on the tick that takes the charge
    /// below its line, the gifts stop on the one that takes it to sixty, and a reload keeps every second that is left.
    /// </summary>
    [Fact]
    public void A_full_charge_drains_to_each_line_and_through_reloads_a_whole_second_at_a_time()
    {
        using var game = Start(Saves.Rich);
        Battery.Battery = NewBatteryManager._maxValue;
        (int Seconds, float Line, BATTERY_STATUS Level)[] lines = [(540, 60, HIGH), (360, 40, HIGH), (90, 10, MEDIUM)];
        foreach (var (seconds, line, level) in lines)
        {
            game.RunUntil(() => Battery.Battery < line + 0.05f, timeoutSeconds: 600);
            Assert.Equal((line, level), (Battery.Battery, Battery.Status));
            Reload(game);
            Assert.Equal((seconds, line), (Prefs.GetInt(Const.BATTERY_ENERGY), Battery.Battery));

            game.RunUntil(() => Battery.Battery < line, timeoutSeconds: 2);
            game.Advance(0.5);
            if (NewBatteryPopup.Current is { IsShowed: true })
                game.Back();
        }
    }

    /// <summary>
    /// A charge in the reserve above a hundred, as a video leaves it or as a damaged value claims, reloads one level below
    /// full and is full from the first tick; a charge of exactly a hundred is full at once.
    /// </summary>
    [Theory]
    [InlineData(930, HIGH)]
    [InlineData(int.MaxValue, HIGH)]
    [InlineData(900, FULL)]
    public void A_charge_stored_above_a_hundred_is_full_from_the_first_tick(int stored, BATTERY_STATUS atLoad)
    {
        using var game = Start(Saves.Rich);
        Battery.Destroyed += () => Prefs.SetInt(Const.BATTERY_ENERGY, stored);
        Reload(game);
        Assert.Equal((NewBatteryManager._maxValue, atLoad), (Battery.GetBatteryValue(), Battery.Status));

        game.Advance(1.1);
        Assert.Equal((stored > 900 ? FULL : HIGH, false), (Battery.Status, GlobalSetting.Instance.decreaseDamage));
    }

    [Fact]
    public void A_gift_comes_only_above_sixty_percent_and_leaves_when_it_is_not_tapped()
    {
        using var game = StartWithGiftDue();
        game.Advance(3);
        Assert.Null(Scenes.Find<EnergyBox>());

        AwaitGift(game);
        game.Advance(29);
        Assert.NotNull(Scenes.Find<EnergyBox>());
        game.Advance(2);
        Assert.Null(Scenes.Find<EnergyBox>());
    }

    /// <summary>A gift that waits on the field is still there when the battle is rebuilt, for as long as it had left.</summary>
    [Fact]
    public void A_waiting_gift_outlives_a_reload_of_the_battle_with_its_time_left()
    {
        using var game = StartWithGiftDue();
        AwaitGift(game);
        game.Advance(10);

        Reload(game);
        Assert.True(Scenes.Find<EnergyBox>() is { btnShow.Interactable: true });
        game.Advance(18);
        Assert.NotNull(Scenes.Find<EnergyBox>());
        game.Advance(3);
        Assert.Null(Scenes.Find<EnergyBox>());

        Reload(game);
        game.Advance(1);
        Assert.Null(Scenes.Find<EnergyBox>());
    }

    /// <summary>A new launch starts the battery afresh, with no gift out.</summary>
    [Fact]
    public void A_gift_waiting_as_the_game_closes_is_not_carried_into_the_next_launch()
    {
        using var game = StartWithGiftDue();
        AwaitGift(game);

        game.CloseWindowAndRelaunch();
        game.Step(2);

        Assert.Null(Scenes.Find<EnergyBox>());
    }

    [Theory]
    [InlineData(false, 6, 0)]
    [InlineData(true, 18, 10)]
    public void A_gift_is_delivered_with_its_price_when_the_window_closes_at_once(bool pays, int towers, int price)
    {
        using var game = StartWithGiftDue();
        Open(game, AwaitGift(game));
        var expected = (Player.gold + towers * TowerPrices.Current, Player.crystal - price);
        Assert.Equal("CLAIM ×3", EnergyGiftPopup.Current!.Pay.btnWatchVideo.Caption);

        game.Tap(pays ? EnergyGiftPopup.Current!.Pay.gemBtn : EnergyGiftPopup.Current!.btnClose);
        game.CloseWindowAndRelaunch();
        game.Step();

        Assert.Equal(expected, (Player.gold, Player.crystal));
    }

    /// <summary>The box is gone once its gift is open, so however the gift is put away, it pays once.</summary>
    [Theory]
    [InlineData("claim", 6, 0)]
    [InlineData("back key", 6, 0)]
    [InlineData("window closed", 6, 0)]
    [InlineData("crystals, then the window closed during the count", 18, 10)]
    [InlineData("crystals, then the back key during the count", 18, 10)]
    [InlineData("game killed", 6, 0)]
    [InlineData("crystals, then the game killed before they are taken", 6, 0)]
    public void An_opened_gift_pays_once_however_it_is_put_away(string how, int towers, int price)
    {
        using var game = StartWithGiftDue();
        Open(game, AwaitGift(game));
        var expected = (Player.gold + towers * TowerPrices.Current, Player.crystal - price);

        if (how == "claim")
            game.Tap(EnergyGiftPopup.Current!.btnClose);
        else if (how.StartsWith("crystals", StringComparison.Ordinal))
            game.Tap(EnergyGiftPopup.Current!.Pay.gemBtn);
        if (how.Contains("back key", StringComparison.Ordinal))
            game.Back();
        else if (how.Contains("window", StringComparison.Ordinal))
            game.CloseWindowAndRelaunch();
        else if (how.Contains("killed", StringComparison.Ordinal))
            game.KillAndRelaunch();

        game.Advance(3);
        Assert.Equal(expected, (Player.gold, Player.crystal));
    }

    /// <summary>The game never waits longer than the interval between two gifts, so a longer stored wait was damaged.</summary>
    [Fact]
    public void A_damaged_wait_for_a_gift_is_no_longer_than_the_interval()
    {
        using var game = Start(Saves.Rich);
        Battery.Destroyed += () => Prefs.SetInt(Const.BATTERY_ENERGY_BONUS, int.MaxValue);
        Reload(game);

        Battery.Battery = 90;
        game.RunUntil(() => Scenes.Find<EnergyBox>() is not null, Const.TIME_BONUS_ENERGY + 5);
    }

    private static GameDriver StartWithGiftDue()
    {
        var game = Start(Saves.Rich);
        Battery.Destroyed += () => Prefs.SetInt(Const.BATTERY_ENERGY_BONUS, 2);
        Reload(game);
        return game;
    }

    private static KitButton AwaitGift(GameDriver game)
    {
        Battery.Battery = 90;
        game.RunUntil(() => Scenes.Find<EnergyBox>() is { btnShow.Interactable: true });
        return Scenes.Find<EnergyBox>()!.btnShow;
    }
}
