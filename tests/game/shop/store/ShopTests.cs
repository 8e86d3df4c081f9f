/*
 * Plays the shop through a driven game and checks what the player is left with. xUnit builds a new
 * instance of the class for each case, so each starts from its own save, past the tutorial and
 * with 200 crystals. A test opens a tab, taps its buttons and reads balances and widgets, often
 * after a relaunch, which shows what was saved. Widgets have to be looked up again after a
 * relaunch.
 */
namespace Stormrail.Tests;

public sealed class ShopTests : IDisposable
{
    private const int Deals = 1;
    private const int Crystals = 200;

    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, Crystals));

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// The var pattern matches any value, so the default branch is not reached; it names one clock
    /// reading for both sides of the subtraction. The span lands on the same day number of the next
    /// month where there is one, so a date compared by day number alone would look unchanged.
    /// </summary>
    private static TimeSpan OneMonth => TimeFromToGoogle.Instance.Now() is var now ? now.AddMonths(1) - now : default;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_daily_box_is_followed_by_a_free_box_in_five_minutes_and_that_by_a_wait_of_six_hours()
    {
        var box = game.OpenShop().FreeBox;
        var dot = MenuManager.Instance.btnMenus[MenuManager.Shop].Dot;
        Assert.True(dot.Active);

        game.Tap(box.Pay.btnFree);
        game.OpenChest();
        // The last digit is left open because opening the chest uses up some of the five minutes:
        // 00:04:50 to 00:04:59 pass.
        Assert.StartsWith("00:04:5", box.tvPR.Text, StringComparison.Ordinal);
        Assert.False(dot.Active);

        game.Device.Jump(TimeSpan.FromMinutes(5));
        game.RunUntil(() => dot.Active);
        game.Tap(box.Pay.btnWatchVideo);
        game.WatchVideo();
        game.OpenChest();

        game.KillAndRelaunch();
        Assert.StartsWith("05:59", game.OpenShop().FreeBox.tvPR.Text, StringComparison.Ordinal);
    }

    /// <summary>Read on every frame, the free box's wait reads no zero while the box cannot be taken.</summary>
    [Fact]
    public void The_wait_for_the_free_box_ends_at_one_second_with_the_box()
    {
        var box = game.OpenShop().FreeBox;
        game.Tap(box.Pay.btnFree);
        game.OpenChest();

        string last = "";
        while (!box.Pay.Active)
        {
            // Read before the step, so that when a step brings the button up, the text kept is
            // that of the frame before it, the last on which the box could not be taken.
            last = box.tvPR.Text;
            game.Step();
        }

        Assert.Equal("00:00:01", last);
    }

    /// <summary>The daily box on offer since the evening is the evening's: taken past midnight, it leaves the next one.</summary>
    [Fact]
    public void A_daily_box_taken_past_midnight_counts_for_the_day_that_offered_it()
    {
        var evening = TimeFromToGoogle.Instance.Now();
        var box = game.OpenShop().FreeBox;
        // The time left to midnight plus one minute: from 20:00 that is 4 h 1 min, which ends at
        // 00:01. The shop is already open, so the box on offer is still the old day's.
        game.Device.Jump(evening.Date.AddDays(1) - evening + TimeSpan.FromMinutes(1));
        game.Tap(box.Pay.btnFree);
        game.OpenChest();
        Assert.False(DailyGiftManager.Instance.isDailyBoxReady);

        game.KillAndRelaunch();
        Assert.True(DailyGiftManager.Instance.isDailyBoxReady);
        game.Tap(game.OpenShop().FreeBox.Pay.btnFree);
        game.OpenChest();

        game.KillAndRelaunch();
        Assert.False(DailyGiftManager.Instance.isDailyBoxReady);
    }

    [Fact]
    public void A_box_that_costs_too_much_takes_nothing()
    {
        game.Tap(game.OpenShop().LegendBox.btnUnpack);

        Assert.Equal(Crystals, Player.crystal);
        Assert.Null(OpenChestPopup.Current);
    }

    [Fact]
    public void A_sold_slot_stays_sold_through_a_refresh_and_a_restart_until_another_date()
    {
        var offer = game.OpenShop(Deals).Grocery.dailyOffer;
        var bought = offer.items[2].item!;
        game.ScrollAndTap(offer.items[2].btnBuy);
        game.ScrollAndTap(offer.btnRefresh);
        game.ScrollAndTap(offer.Pay.gemBtn);
        // A sold slot is noted as null, because its item is expected to be null after the
        // relaunch; the other slots must come back with the same items.
        var stock = offer.items.Select(slot => slot.expired ? null : slot.item).ToList();

        game.KillAndRelaunch();
        offer = game.OpenShop(Deals).Grocery.dailyOffer;
        Assert.Equal(Crystals - bought.price - Const.SKIP_AD_BY_GEM, Player.crystal);
        Assert.True(Player.Balance(bought.type) >= bought.value);
        Assert.Equal(stock, offer.items.Select(slot => slot.item));
        Assert.True(offer.items[2].expired);
        Assert.False(offer.btnRefresh.Active);

        game.CloseWindowAndRelaunch(OneMonth);
        offer = game.OpenShop(Deals).Grocery.dailyOffer;
        Assert.DoesNotContain(offer.items, slot => slot.expired);
        Assert.True(offer.btnRefresh.Active);
    }

    [Fact]
    public void Energy_is_sold_three_times_a_date_at_rising_prices()
    {
        var button = game.OpenShop(Deals).Grocery.Exchange.btnExchange;
        int energy = Player.gold;

        // The fourth press must change nothing: only 20 + 45 + 100 = 165 crystals are taken, which
        // leaves 35 of 200. The energy is counted in gold, as the price of 36 + 90 + 240 = 366
        // towers.
        for (int press = 0; press < 4; press++)
            game.ScrollAndTap(button);
        game.Advance(2);
        Assert.Equal((Crystals - 20 - 45 - 100, energy + TowerPrices.InEnergy(36 + 90 + 240)), (Player.crystal, Player.gold));

        game.CloseWindowAndRelaunch(OneMonth);
        Assert.True(game.OpenShop(Deals).Grocery.Exchange.btnExchange.Interactable);
    }

    /// <summary>A day stored later than today was written by a clock that was wrong, and counts as today.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-3 * 365)]
    public void After_the_clock_is_set_back_the_shop_restocks_the_next_day(int days)
    {
        var shop = game.OpenShop(Deals).Grocery;
        for (int press = 0; press < 3; press++)
            game.ScrollAndTap(shop.Exchange.btnExchange);
        game.ScrollAndTap(shop.dailyOffer.items[2].btnBuy);
        game.Advance(2);

        // A negative span sets the clock back, so the stored day now lies ahead of today and the
        // purchases must still count.
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(days));
        shop = game.OpenShop(Deals).Grocery;
        Assert.False(shop.Exchange.btnExchange.Interactable);
        Assert.True(shop.dailyOffer.items[2].expired);

        // For -1 this is again the date of the purchases, so the shop restocks only if the launch
        // before replaced the stored day with its own earlier one. For -1095 today is still years
        // before the purchases.
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        shop = game.OpenShop(Deals).Grocery;
        Assert.True(shop.Exchange.btnExchange.Interactable);
        Assert.DoesNotContain(shop.dailyOffer.items, slot => slot.expired);
    }

    [Fact]
    public void A_shop_left_open_past_midnight_restocks_for_the_new_day()
    {
        var evening = TimeFromToGoogle.Instance.Now();
        // Leaves one minute of the old date, so that the purchases fall before midnight and the 60
        // seconds below carry the open shop past it.
        game.Device.Jump(evening.Date.AddDays(1) - evening - TimeSpan.FromMinutes(1));
        Player.Credit(ITEM_TYPE.CRYSTAL, Crystals);
        var shop = game.OpenShop(Deals).Grocery;
        for (int press = 0; press < 3; press++)
            game.ScrollAndTap(shop.Exchange.btnExchange);
        game.ScrollAndTap(shop.dailyOffer.items[2].btnBuy);
        game.ScrollAndTap(shop.dailyOffer.btnRefresh);
        game.ScrollAndTap(shop.dailyOffer.Pay.gemBtn);
        Assert.Equal((false, false), (shop.Exchange.btnExchange.Interactable, shop.dailyOffer.btnRefresh.Active));

        game.Advance(60);
        Assert.Equal((true, true), (shop.Exchange.btnExchange.Interactable, shop.dailyOffer.btnRefresh.Active));
        Assert.DoesNotContain(shop.dailyOffer.items, slot => slot.expired);
    }

    [Fact]
    public void Tickets_are_saved_with_their_price()
    {
        var grocery = game.OpenShop(Deals).Grocery;
        int tickets = Player.ticket;

        game.ScrollAndTap(grocery.btnBuy11Ticket);
        // Nothing runs between the tap and the kill, so the price and the tickets must both be in
        // the save by the time the tap returns.
        game.KillAndRelaunch();

        Assert.Equal((Crystals - 100, tickets + 11), (Player.crystal, Player.ticket));
    }

    [Fact]
    public void The_token_pack_is_saved_as_it_is_taken()
    {
        GlobalSetting.Instance.enableAdsToken = true;
        int tokens = Player.adsToken;

        game.ScrollAndTap(game.OpenShop(Deals).Grocery.btnBuyToken);
        game.KillAndRelaunch();

        Assert.Equal(tokens + 25, Player.adsToken);
    }

    /// <summary>What flies to a counter reads what the counter gains, also for what is credited before the flight.</summary>
    [Theory]
    [InlineData("crystals")]
    [InlineData("tokens")]
    [InlineData("tickets")]
    [InlineData("diamonds")]
    public void A_pack_floats_the_amount_that_its_counter_gains(string pack)
    {
        GlobalSetting.Instance.enableAdsToken = true;
        var shop = game.OpenShop(pack is "crystals" or "diamonds" ? 2 : Deals);
        var (item, button) = pack switch
        {
            "crystals" => (ITEM_TYPE.CRYSTAL, shop.Descendants<EtheriumItem>().Single().btnBuy),
            "tokens" => (ITEM_TYPE.TOKEN, shop.Grocery.btnBuyToken),
            "tickets" => (ITEM_TYPE.TICKET, shop.Grocery.btnBuy5Ticket),
            _ => (ITEM_TYPE.DIAMOND, (Widget)shop.Descendants<ChroniumItem>().First().btnBuy),
        };
        int before = Player.Balance(item);

        game.ScrollAndTap(button);
        game.RunUntil(() => Scenes.FindAll<MaterialCollectEffect>().Any(), 2);
        // The caption is read in flight and the balance three seconds later, when the whole pack
        // has to be credited; five tickets must read +5. Single also fails the test if two amounts
        // fly at once.
        string caption = Scenes.FindAll<MaterialCollectEffect>().Single().Caption;
        game.Advance(3);

        Assert.Equal($"+{Player.Balance(item) - before}", caption);
    }

    [Fact]
    public void A_pack_taken_just_before_a_kill_arrives_whole_and_is_not_offered_again()
    {
        game.ScrollAndTap(game.OpenShop(Deals).Grocery.starterPack.Cards[2].btnBuy);

        game.KillAndRelaunch();
        // No tap leads here: the chest that the kill cut off has to come up by itself after the
        // launch.
        game.OpenChest();

        Assert.Equal(Crystals + 100, Player.crystal);
        // The loot is rolled, so the test can ask only for the lower bound in the legend table.
        Assert.True(Player.diamond >= DataReader.lootBoxStats[LOOTBOX_TYPE.LEGEND].lootData[LOOT_ITEM.ELECTRIC].min);
        Assert.Equal([true, true, false], game.OpenShop(Deals).Grocery.starterPack.Cards.Select(card => card.Active));
    }

    /// <summary>A loot table from the server may give a box more or less energy than the built-in one.</summary>
    [Theory]
    [InlineData(LOOTBOX_TYPE.FREE, 7)]
    [InlineData(LOOTBOX_TYPE.EPIC, 30)]
    [InlineData(LOOTBOX_TYPE.LEGEND, 50)]
    public void A_box_shows_the_energy_that_it_pays(LOOTBOX_TYPE type, int towers)
    {
        string[] rows = TableSet.BuiltIn.LootBoxes.TrimEnd().Split('\n');
        string[] columns = rows[0].Trim().Split(';');
        // The header takes row 0, so the row of a box is its enum value plus one; this relies on
        // the table keeping the order of LOOTBOX_TYPE.
        string[] cells = rows[(int)type + 1].Split(';');
        // With the other rates at 0 and gold at 100, the bonus roll can give only energy, which
        // makes its amount predictable.
        foreach (string rate in (string[])["generator_rate", "crystal_rate", "tower_rate"])
            cells[Array.IndexOf(columns, rate)] = "0";
        (cells[Array.IndexOf(columns, "gold_rate")], cells[Array.IndexOf(columns, "gold_amount")]) = ("100", $"{towers}");
        rows[(int)type + 1] = string.Join(';', cells);
        DataReader.Instance.Read(TableSet.BuiltIn with { LootBoxes = string.Join('\n', rows) });
        Scenes.Load(Const.SCENE_MAIN);
        game.Advance(1);

        var box = game.OpenShop().Descendants<BoxEntry>().Single(entry => entry.type == type);
        // A free box rolls twice the amount that its panel shows, so its roll is halved: for 7
        // towers it gives 2 × InEnergy(7).
        int paid = new LootRoller(type).RollBonus().quantity / (type == LOOTBOX_TYPE.FREE ? 2 : 1);

        Assert.Equal(TowerPrices.InEnergy(towers), paid);
        Assert.Contains($"{paid}", box.infoPanel.Descendants<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_starter_popup_pauses_the_battle_until_its_last_pack_is_taken()
    {
        game.ReachBattle();
        var popup = StarterPopup.Instance;
        popup.Show();

        foreach (var card in popup.Packs.Cards)
        {
            // Checked before each card, so a chest opened for the card before must not have set
            // the battle going again.
            Assert.Equal(0, Time.Scale);
            game.ScrollAndTap(card.btnBuy);
            if (card.Pack.Box is not null)
                game.OpenChest();
        }

        Assert.True(popup.IsDestroyed);
        Assert.Equal((1f, Crystals + 150), (Time.Scale, Player.crystal));
    }
}
