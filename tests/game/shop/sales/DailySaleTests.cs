/*
 * Checks the daily pack sale: when it opens, how its twelve hours are counted, which pack comes
 * next and what a purchase leaves behind. The tests start from one save, move the device clock or
 * relaunch the game, and read SaleManager, the sale button and the popup on top. Relaunching makes
 * the game rebuild its state from the saved preferences, so those tests also show what has been
 * stored. Several need a short Advance after a clock jump, because the running game notices the
 * change at a later beat of its countdown.
 */
namespace Stormrail.Tests;

public sealed class DailySaleTests
{
    /// <summary>
    /// An empty pack list stands for no pack sold yet, so the turn starts at pack 0.
    /// </summary>
    private static readonly Save OnSale = Saves.AfterTutorial.AtWave(50).With(Const.PACK_SALE_AVAIABLE, "");

    /// <summary>
    /// Its last kick start lies years back, so that offer is due at the first load together with
    /// the sale.
    /// </summary>
    private static readonly Save WithKickStart = OnSale.WithBench((TOWER_TYPE.ENERGY, 1))
        .WithFlags(Const.CONFIG_OFFLINE_POWERUP).With(Const.LAST_TIME_GET_KICK_START, "1/1/2000 1:00:00 PM");

    /// <summary>
    /// Looked up at each use, so that after a relaunch the manager of the new run is asked.
    /// </summary>
    private static SaleManager Sale => SaleManager.Instance;

    [Fact]
    public void A_sale_opens_by_itself_once_a_day_and_lasts_twelve_hours_of_the_clock()
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);
        Assert.NotNull(LimitedPackPopup.Current);

        game.KillAndRelaunch(TimeSpan.FromHours(1));
        game.Advance(0.5);
        // The same day's sale is still on, but it has already opened by itself once; from here
        // only the button brings it back.
        Assert.Null(LimitedPackPopup.Current);
        game.Tap(SaleButton.Instance.Chip);
        Assert.NotNull(LimitedPackPopup.Current);
        // The hour spent with the game closed counts too: 12 - 1 = 11, less the moments played.
        Assert.InRange(Sale.GetRemainTime().TotalHours, 10.99, 11);

        game.Device.Jump(TimeSpan.FromHours(11));
        game.Advance(1.5);
        Assert.Equal((false, false), (Sale.canShowSale, SaleButton.Instance.Chip.Active));
    }

    /// <summary>A clock set back to before the sale began, while the game runs or between runs, restarts its window.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_set_back_before_the_start_of_the_sale_starts_its_twelve_hours_again_and_counts_them_down(bool relaunch)
    {
        using var game = new GameDriver(prefs: OnSale, handsOverAtLoad: true);
        game.Advance(0.5);
        // One hour into the sale, so that the later step of three hours back lands two hours
        // before its start.
        game.Device.Jump(TimeSpan.FromHours(1));

        // Between two beats of the countdown, so that the next one finds the clock set back.
        game.Advance(1.25);
        Assert.InRange(Sale.GetRemainTime().TotalHours, 10.99, 11);

        if (relaunch)
            game.CloseWindowAndRelaunch(TimeSpan.FromHours(-3));
        else
            game.Device.Jump(TimeSpan.FromHours(-3));
        game.Advance(10.5);

        // The window starts afresh when the earlier clock is noticed. The value moves by whole
        // beats, which allows an exact comparison: ten of them fit into the 10.5 seconds, and the
        // spare half second keeps the check off a beat.
        Assert.Equal(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(10), Sale.GetRemainTime());
        // The restarted window has to end as well, and not be renewed a second time.
        game.Device.Jump(TimeSpan.FromHours(12));
        game.Advance(1.5);
        Assert.Equal((false, false), (Sale.canShowSale, SaleButton.Instance.Chip.Active));
    }

    /// <summary>
    /// A flight east or west, or the clocks going back or on for the summer, while the game runs or between runs, leave the
    /// sale the hours that the clock of the world gave it.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(-5, true)]
    public void A_change_of_time_zone_neither_lengthens_nor_shortens_the_sale(int hours, bool relaunch)
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);
        game.Device.Jump(TimeSpan.FromMinutes(30));
        game.Advance(1.5);

        // Only the offset moves, not the time of the world. Counted by the local clock, a step of
        // -1 would leave 12.5 hours and a step of +1 would leave 10.5.
        game.Device.UtcOffset += TimeSpan.FromHours(hours);
        if (relaunch)
            game.CloseWindowAndRelaunch();
        game.Advance(1.5);

        Assert.InRange(Sale.GetRemainTime(), TimeSpan.FromHours(11.5) - TimeSpan.FromSeconds(10), TimeSpan.FromHours(11.5));
    }

    /// <summary>A sale begun on a later day than today, while the game runs or between runs, is today's.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(-1, true)]
    [InlineData(-3 * 365, true)]
    public void After_the_clock_is_set_back_a_day_or_more_the_next_pack_comes_the_next_day(int days, bool relaunch)
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);
        Assert.Equal(0, Sale.todayPack);
        LimitedPackPopup.Current!.Close();

        // The extra hour makes the clock land later in the day than the sale began, for -1 at 23
        // hours back. The date alone then tells that the sale began on a later day.
        var back = TimeSpan.FromDays(days) + TimeSpan.FromHours(1);
        if (relaunch)
            game.CloseWindowAndRelaunch(back);
        else
            game.Device.Jump(back);
        game.Advance(10.5);
        // The pack stays the same and gets a new window of twelve hours, but does not open by
        // itself again, as it has already been shown.
        Assert.Equal((0, true), (Sale.todayPack, Sale.canShowSale));
        Assert.Null(LimitedPackPopup.Current);
        Assert.Equal(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(10), Sale.GetRemainTime());

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        game.Advance(0.5);
        // The day after the corrected date counts as a new day, so the turn moves on to pack 1.
        // With the old date kept, the sale would have to wait until the clock caught up, three
        // years in the longest case.
        Assert.Equal((1, true), (Sale.todayPack, Sale.canShowSale));
        Assert.NotNull(LimitedPackPopup.Current);
    }

    [Fact]
    public void A_sale_a_year_later_on_the_same_day_of_the_year_is_that_of_a_new_day()
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);
        Assert.Equal(0, Sale.todayPack);

        // In these 365 days the day of the year comes round to the same number, so a comparison by
        // that number alone would take the sale for today's.
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(365));
        game.Advance(0.5);

        Assert.Equal((1, true), (Sale.todayPack, Sale.canShowSale));
        Assert.NotNull(LimitedPackPopup.Current);
    }

    /// <summary>The battle does not move behind an offer that its load brings, however long the frames.</summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(false, 144)]
    [InlineData(true, 20)]
    [InlineData(true, 60)]
    public void An_offer_brought_by_the_load_pauses_the_battle_at_the_moment_it_loaded(bool kickStart, int framesPerSecond)
    {
        // With every pack marked as sold the sale cannot come up, which leaves the kick start as
        // the only offer of the load.
        var save = kickStart ? WithKickStart.With(Const.PACK_SALE_AVAIABLE, "0@0@0@0@0") : OnSale;
        using var game = new GameDriver(prefs: save, frameSeconds: 1f / framesPerSecond);
        double loaded = Time.Now;

        game.RunUntil(() => Time.Scale == 0, timeoutSeconds: 5);

        Assert.Equal(kickStart ? typeof(KickStartPopup) : typeof(LimitedPackPopup), PopupManagerVyn.Instance.Top?.GetType());
        // Game time must not have moved since the load, not even by one frame, which at 20 frames
        // a second would already be 0.05 seconds.
        Assert.Equal(loaded, Time.Now, tolerance: 1e-6);
    }

    [Fact]
    public void On_a_load_that_brings_both_the_kick_start_comes_before_the_sale()
    {
        using var game = new GameDriver(prefs: WithKickStart);
        game.Advance(0.5);
        Assert.IsType<KickStartPopup>(PopupManagerVyn.Instance.Top);

        // Closing the first popup is what lets the waiting sale come up.
        game.Tap(Scenes.Find<CloseButton>()!);
        game.Advance(0.5);

        Assert.IsType<LimitedPackPopup>(PopupManagerVyn.Instance.Top);
    }

    /// <summary>
    /// Entries are 1 for a pack that is left and 0 for one that is sold, and the search starts
    /// after the last pack shown. After 0, "1@0@1" skips 1 and gives 2. With the third bomb owned,
    /// pack 3 is skipped and 4 follows 2. A single pack that is left follows itself, and with both
    /// bomb packs left but the bombs owned the result is -1, no sale.
    /// </summary>
    [Theory]
    [InlineData("", -1, "1_1_0_0", 0)]
    [InlineData("1@0@1", 0, "1_1_0_0", 2)]
    [InlineData("1@1@1@1@1", 2, "1_1_1_0", 4)]
    [InlineData("0@1@0@0@0", 1, "1_1_0_0", 1)]
    [InlineData("0@0@0@1@1", 2, "1_1_1_1", -1)]
    [InlineData("1@0x1@0@1", 2, "1_1_0_0", 4)]
    public void The_packs_that_are_left_take_turns(string available, int last, string bombs, int today)
    {
        using var game = new GameDriver(prefs: OnSale
            .With(Const.PACK_SALE_AVAIABLE, available).With(Const.LAST_SALE_PACK, last).With(Const.SKILL_LEVEL, bombs));
        game.Step();

        Assert.Equal((today, today >= 0), (Sale.todayPack, SaleButton.Instance.Chip.Active));
    }

    [Fact]
    public void A_bomb_on_sale_that_is_unlocked_for_crystals_meanwhile_is_no_longer_offered()
    {
        // With pack 2 shown last, pack 3 is on sale, the one that holds bomb 2. The 1000 crystals
        // are exactly what unlocking that bomb costs, as the 0 left over shows.
        using var game = new GameDriver(prefs: OnSale.With(Const.LAST_SALE_PACK, 2).With(Const.CRYSTAL, 1000));
        game.Advance(0.5);
        Assert.Equal(2, SalePack.All[Sale.todayPack].Bomb);
        LimitedPackPopup.Current!.Close();
        game.Advance(0.5);

        game.OpenMenu(MenuManager.Base);
        game.Tap(BaseSystemPanel.Instance.btnItems);
        game.Advance(0.5);
        game.Tap(BaseSystemPanel.Instance.skillUpgrade.skills[2].unlockBtn);
        game.Advance(0.5);
        game.CloseMenu();
        Assert.Equal((1, 0), (PlayerData.Instance.bombLevel[2], PlayerData.Instance.crystal));
        Assert.Equal((false, false), (Sale.canShowSale, SaleButton.Instance.Chip.Active));

        // Asking for the popup directly must not bring the withdrawn pack back either.
        Sale.ShowSalePopup(immediate: true);
        game.Advance(0.5);
        Assert.Null(PopupManagerVyn.Instance.Top);
    }

    [Theory]
    [InlineData(Const.LAST_SALE_TIME, "rubbish")]
    [InlineData(Const.LAST_SALE_PACK, 99)]
    [InlineData(Const.PACK_SALE_AVAIABLE, "0@1@1@1@1")]
    public void A_sale_whose_record_is_damaged_or_sold_rests_until_tomorrow(string key, object value)
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);
        // The parameter is an object so that one theory can hold both kinds; the value has to be
        // stored as the type its key is read with.
        if (value is int number)
            Prefs.SetInt(key, number);
        else
            Prefs.SetString(key, (string)value);

        // The record is changed while the sale is running, so the next load is the first to read
        // it. The last case marks pack 0, the one on sale, as sold.
        game.CloseWindowAndRelaunch();
        game.Advance(0.5);
        Assert.Equal((false, null), (SaleButton.Instance.Chip.Active, LimitedPackPopup.Current));

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        game.Advance(0.5);
        Assert.NotNull(LimitedPackPopup.Current);
    }

    [Theory]
    [InlineData(0, 50, 0)]
    [InlineData(2, 8000, 0)]
    [InlineData(4, 0, 1)]
    public void A_pack_is_delivered_whole_when_the_game_is_killed_at_once(int pack, int crystals, int shockBomb)
    {
        // The pack under test is the one after the last shown, so pack 0 needs -1 here.
        using var game = new GameDriver(prefs: OnSale.With(Const.LAST_SALE_PACK, pack - 1));
        game.Advance(0.5);

        game.Tap(LimitedPackPopup.Instance.btnBuy);
        // No time passes between the tap and the kill, so the whole content has to be saved by the
        // tap itself.
        game.KillAndRelaunch();
        game.Advance(0.5);

        Assert.Equal((crystals, shockBomb), (PlayerData.Instance.crystal, PlayerData.Instance.bombLevel[3]));
        // Only pack 0 holds a chest, and the next run still has to offer it for opening.
        Assert.Equal(pack == 0, OpenChestPopup.Current is { myType: LOOTBOX_TYPE.EPIC });
        Assert.False(Sale.canShowSale);
    }

    /// <summary>A popup left open, or one queued behind another, past the end of the window gives nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_is_not_given_once_its_twelve_hours_are_over(bool queued)
    {
        // Pack 2 is used because it pays in crystals, so a purchase that slipped through would
        // show in the balance.
        using var game = new GameDriver(prefs: OnSale.With(Const.LAST_SALE_PACK, 1));
        game.Advance(0.5);
        Assert.Equal(2, Sale.todayPack);
        if (queued)
        {
            LimitedPackPopup.Current!.Close();
            game.Advance(0.5);
            // The settings popup occupies the screen, so the sale asked for without immediate has
            // to wait behind it while its window runs out.
            SettingPopup.Instance.Show();
            Sale.ShowSalePopup(immediate: false);
        }

        game.Device.Jump(TimeSpan.FromHours(12));
        game.Advance(1.5);
        if (queued)
        {
            SettingPopup.Current!.Hide();
            game.Advance(0.5);
        }

        Assert.NotNull(LimitedPackPopup.Current);
        Assert.False(LimitedPackPopup.Instance.btnBuy.Interactable);
        // Calls the handler directly, past the disabled button, so the handler must check the time
        // by itself.
        LimitedPackPopup.Instance.btnBuy.OnClick!();
        game.Advance(2);
        Assert.Equal((0, 2), (PlayerData.Instance.crystal, Sale.todayPack));
    }

    [Fact]
    public void The_sale_stays_behind_its_box_and_goes_with_it()
    {
        using var game = new GameDriver(prefs: OnSale);
        game.Advance(0.5);

        game.Tap(LimitedPackPopup.Instance.btnBuy);
        // Pack 0 comes with a chest. Once that is opened, no popup may be left and the battle has
        // to run at its normal speed again.
        game.OpenChest();

        Assert.Equal((false, 1), (PopupManagerVyn.Instance.hasPopupShowing, Time.Scale));
    }

    [Fact]
    public void The_starter_packs_open_by_themselves_once_and_then_wait_behind_the_deal_button()
    {
        using var game = new GameDriver(prefs: OnSale.AtWave(27).With(SaleButton.FirstDealKey, 0));
        game.Step();
        Assert.NotNull(StarterPopup.Current);

        game.KillAndRelaunch();
        // Five seconds give the popup ample time to open by itself, so its absence means
        // something.
        game.Advance(5);
        Assert.Null(StarterPopup.Current);
        game.Tap(SaleButton.Instance.Chip);
        Assert.NotNull(StarterPopup.Current);
    }
}
