/*
 * Drives the base menu of a simulated game: the generator, the bombs tab and the drones tab. Open
 * starts the game from a prepared save and shows the menu, which has to happen before Panel is
 * read; TapAndWait then plays a row of taps with time between them. The saves mostly hold exactly
 * what one purchase costs, or one unit less, so a purchase made twice or refused wrongly shows in
 * the final balances. Several tests end with KillAndRelaunch, so that what they compare is what
 * was stored and not what was in memory.
 */
namespace Stormrail.Tests;

public sealed class BasePanelTests
{
    private static PlayerData Player => PlayerData.Instance;

    private static BaseSystemPanel Panel => BaseSystemPanel.Instance;

    /// <summary>
    /// The mark on the Base button of the menu bar, which the tests expect to be lit only while
    /// some upgrade there can be paid for.
    /// </summary>
    private static bool HasMenuDot => MenuManager.Instance.btnMenus[MenuManager.Base].Dot.Active;

    [Fact]
    public void A_level_up_is_bought_once_for_a_double_tap_and_is_kept()
    {
        // A level takes 2 fragments and 200 diamonds here, so the save pays for two levels. The
        // second one is still affordable after the first tap, and only the handling of double taps
        // keeps the level at 2.
        using var game = Open(Saves.AfterTutorial.With(Const.TOWER_BASE_CARD, 4).With(Const.DIAMOND, 400));
        var button = Panel.baseUpgrade.upgradeBtn;
        var sent = AnalyticsRecorder.Attach();

        game.Tap(button);
        // Aimed at the place on the screen and not at the widget, with no time passed since the
        // first tap.
        game.Tap(button.ScreenPosition);
        Assert.Equal(2, Player.towerBaseLevel);
        Assert.Equal(
            [
                "e_inGameCashflow sourceID=UpgradeBase currency=Diamond value=200 type=Spend sku=2",
                "e_inGameCashflow sourceID=UpgradeBase currency=BaseFragment value=2 type=Spend sku=2",
            ],
            sent.Lines.Where(line => line.StartsWith("e_inGameCashflow")));
        // After a second the taps count as separate again. The dot is still lit because 2
        // fragments and 200 diamonds are left, which is exactly the next level.
        game.Advance(1);
        Assert.True(HasMenuDot);
        game.Tap(button);
        game.Advance(1);
        Assert.False(HasMenuDot);
        // Nothing is left to pay with, so this tap must change nothing; the kill right after it
        // also shows that the earlier purchases were already stored.
        game.Tap(button);
        game.KillAndRelaunch();

        Assert.Equal((3, 0, 0), (Player.towerBaseLevel, Player.towerBaseCard, Player.diamond));
    }

    [Fact]
    public void The_generator_at_its_highest_level_asks_for_nothing_whatever_lands()
    {
        var save = Saves.AfterTutorial.With(Const.TOWER_BASE_LEVEL, Const.MAX_TOWER_POWER).With(Const.TOWER_BASE_CARD, 9);
        using var game = Open(save.With(Const.DIAMOND, 900));
        var button = Panel.baseUpgrade.upgradeBtn;

        // Credited while the panel is open, so that a refresh caused by the new balance is covered
        // too and not only the first drawing.
        Player.Credit(ITEM_TYPE.DIAMOND, 100);

        Assert.False(HasMenuDot || button.Interactable || button.Price.IsActiveInTree);
        var shown = Panel.baseUpgrade.Descendants<Label>().Where(label => label.IsActiveInTree).Select(label => label.Text);
        // This compares whole label texts, so it fails only on a label that consists of the next
        // level's number alone.
        Assert.DoesNotContain($"{Const.MAX_TOWER_POWER + 1}", shown);
    }

    /// <summary>
    /// ITEMS_TAP_LOCKED is 0 in both rows, so the wave and the tutorial phase alone make the
    /// difference. At wave 45 the tap is refused and the panel stays on the base tab.
    /// </summary>
    [Theory]
    [InlineData(45, 34, BaseSystemPanel.BaseTab)]
    [InlineData(46, 35, BaseSystemPanel.ItemsTab)]
    public void The_bombs_tab_opens_after_wave_45(int wave, int phase, int tab)
    {
        var save = Saves.AfterTutorial.AtWave(wave).With(Const.TUT_PHASE, phase);
        using var game = Open(save.With(Const.ITEMS_TAP_LOCKED, 0));

        game.Tap(Panel.btnItems);

        Assert.Equal(tab, Panel.idTap);
    }

    [Fact]
    public void Bombs_are_upgraded_unlocked_and_put_into_the_chosen_slot()
    {
        // The diamonds pay for one upgrade and the crystals for one unlock. The second button of
        // each pair tapped below must therefore be refused, which leaves the levels at 2, 1, 1, 0
        // and both balances at zero.
        using var game = Open(Saves.AfterTutorial.With(Const.DIAMOND, 2000).With(Const.CRYSTAL, 1000));
        var bombs = Panel.skillUpgrade;
        // Read before the upgrade, since the same entry of itemStats holds the improved value
        // afterwards.
        float slow = DataReader.itemStats[0].value1;
        TapAndWait(game, Panel.btnItems);

        TapAndWait(game, bombs.skills[0].upgradeBtn, bombs.skills[1].upgradeBtn);
        Assert.True(DataReader.itemStats[0].value1 > slow);
        TapAndWait(game, bombs.skills[2].unlockBtn, bombs.skills[3].unlockBtn, bombs.slots[0], bombs.slots[1]);
        // Bombs 0 and 1 already sit in the slots and bomb 3 is still locked, so only bomb 2 can be
        // chosen. It goes into the second slot, the one tapped last.
        Assert.Equal([false, false, true, false], bombs.selects.Select(select => select.Interactable));
        TapAndWait(game, bombs.selects[2]);
        Assert.True(MenuManager.Instance.reloadFlag);
        game.KillAndRelaunch();

        Assert.Equal([2, 1, 1, 0], Player.bombLevel.Take(4));
        Assert.Equal((0, 2, 0, 0), (Player.bombSlot1, Player.bombSlot2, Player.diamond, Player.crystal));
    }

    [Fact]
    public void A_drone_is_unlocked_with_cards_and_put_into_the_open_slot()
    {
        // An unlock takes 20 cards: the first drone is one short and the second has just enough,
        // ending with none.
        using var game = Open(Saves.AfterTutorial.With(Const.DRONE_CARD, "19_20_"));
        var drones = Panel.droneUpgrade;
        TapAndWait(game, Panel.btnDrone);
        Assert.False(drones.items[0].unlockBtn.Interactable);

        TapAndWait(game, drones.items[1].unlockBtn);
        game.Advance(2);
        TapAndWait(game, UnlockDronePopup.Instance.btnClose, drones.slots[1]);
        // The second slot is not open yet, so tapping it must not lead to a choice of drone; the
        // same choice works once the first slot is tapped.
        Assert.False(game.CanTap(drones.selects[1]));
        TapAndWait(game, drones.slots[0], drones.selects[1]);
        game.KillAndRelaunch();

        Assert.Equal((1, 0, 1), (Player.droneUpgrade[1], Player.droneCard[1], Player.droneSelection[0]));
    }

    [Fact]
    public void Cards_that_land_while_the_drones_tab_is_open_count_at_once()
    {
        // The unlock uses up the 20 cards, so the bar counts from zero and the three cards that
        // land later must read as 3.
        using var game = Open(Saves.AfterTutorial.With(Const.DRONE_CARD, "0_20_"));
        var drones = Panel.droneUpgrade;
        TapAndWait(game, Panel.btnDrone, drones.items[1].unlockBtn);
        game.Advance(2);
        TapAndWait(game, UnlockDronePopup.Instance.btnClose);

        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DCARD_BLUE, 3);
        game.Advance(2);

        int required = DataReader.GetRequiredCardToUpgradeDrone(Player.droneUpgrade[1]);
        Assert.Equal($"3/{required}", drones.items[1].Descendants<Bar>().Single().Label.Text);
    }

    /// <summary>A price is drawn as payable exactly while the balance covers it, also as the balance changes.</summary>
    [Fact]
    public void The_bomb_prices_follow_the_diamonds_and_crystals_that_land_while_the_tab_is_open()
    {
        int upgrade = DataReader.GetRequiredCostToUpgradeSkill(1);
        int unlock = DataReader.GetRequiredGemToUnlockSkill(2);
        // Each balance is one short of its price, so a single diamond and a single crystal turn
        // both buttons from refused to payable.
        using var game = Open(Saves.AfterTutorial.With(Const.DIAMOND, upgrade - 1).With(Const.CRYSTAL, unlock - 1));
        var bombs = Panel.skillUpgrade;
        TapAndWait(game, Panel.btnItems);
        ActionButton[] buttons = [bombs.skills[0].upgradeBtn, bombs.skills[2].unlockBtn];
        Assert.All(buttons, button => Assert.Equal((Theme.Bad, Hue.Grey), (button.Price.Label.Color, button.Hue)));

        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 1);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CRYSTAL, 1);
        game.Advance(2);

        Assert.Equal([Hue.Green, Hue.Purple], buttons.Select(button => button.Hue));
        Assert.All(buttons, button => Assert.Equal(Color.White, button.Price.Label.Color));
        TapAndWait(game, buttons);
        Assert.Equal((2, 1, 0, 0), (Player.bombLevel[0], Player.bombLevel[2], Player.diamond, Player.crystal));
    }

    [Fact]
    public void The_dot_goes_out_with_the_last_affordable_drone_upgrade()
    {
        // One upgrade takes 30 cards and all 1500 diamonds. The second drone keeps its 30 cards
        // but cannot be paid for, so cards alone must not keep the dot lit.
        var save = Saves.AfterTutorial.With(Const.DRONE_UPGRADE, "1@1@1@1@1@").With(Const.DRONE_CARD, "30_30_");
        using var game = Open(save.With(Const.DIAMOND, 1500));
        TapAndWait(game, Panel.btnDrone);
        Assert.True(HasMenuDot);

        TapAndWait(game, Panel.droneUpgrade.items[0].upgradeBtn);

        Assert.Equal((2, 0, 0), (Player.droneUpgrade[0], Player.droneCard[0], Player.diamond));
        Assert.False(Panel.droneUpgrade.items[1].upgradeBtn.Interactable);
        Assert.False(HasMenuDot);
    }

    /// <summary>A drone raised to its top level is kept there, and is offered nothing more whatever the player holds.</summary>
    [Fact]
    public void A_drone_at_its_top_level_is_kept_and_offered_no_more()
    {
        const int Top = Const.MAX_DRONE_LEVEL;
        var save = Saves.AfterTutorial.With(Const.DRONE_UPGRADE, $"{Top - 1}@{Top}@").With(Const.DRONE_SELECTION, "0@-2@-2@");
        // With the largest possible balances a refusal cannot come from a lack of means, and a sum
        // that adds to them would overflow.
        using var game = Open(save.With(Const.DRONE_CARD, $"{int.MaxValue}_{int.MaxValue}_").With(Const.DIAMOND, int.MaxValue));
        var items = Panel.droneUpgrade.items;
        TapAndWait(game, Panel.btnDrone);

        // The first tap reaches the top level; the second tap and the one on the other drone must
        // spend nothing. The balances below are therefore down by the price of one level.
        TapAndWait(game, items[0].upgradeBtn, items[0].upgradeBtn, items[1].upgradeBtn);
        Assert.False(items[0].upgradeBtn.Interactable || items[1].upgradeBtn.Interactable);
        Assert.False(items[0].upgradeBtn.Price.IsActiveInTree);
        int spent = DataReader.GetRequiredCardToUpgradeDrone(Top - 1);
        game.KillAndRelaunch();

        Assert.Equal((Top, Top), (Player.droneUpgrade[0], Player.droneUpgrade[1]));
        Assert.Equal((int.MaxValue - spent, int.MaxValue), (Player.droneCard[0], Player.droneCard[1]));
        Assert.Equal(int.MaxValue - DataReader.GetRequiredCostToUpgradeDrone(Top - 1), Player.diamond);
    }

    /// <summary>However many cards and fragments are held, and however many a level asks, their count fits its bar.</summary>
    [Theory]
    [InlineData(0, 998)]
    [InlineData(int.MaxValue, 998)]
    [InlineData(99_999, 250)]
    [InlineData(int.MaxValue, 1)]
    public void The_counts_of_cards_and_fragments_fit_their_bars(int held, int level)
    {
        // The same text serves the drones and the towers, with one entry for each tower type.
        string cards = string.Concat(Enumerable.Repeat($"{held}_", Const.TowerTypes));
        var save = Saves.AfterTutorial.With(Const.DRONE_UPGRADE, $"{level}@{level}@0@").With(Const.DRONE_CARD, cards)
            .With(Const.TOWER_CARD, cards).With(Const.TOWER_BASE_CARD, held).With(Const.TOWER_BASE_LEVEL, level);
        using var game = Open(save);
        game.Advance(1);
        // Copied into a list at once, because ShownCounts is lazy and would otherwise read the
        // bars only after the tab had changed.
        List<string> shown = [.. ShownCounts()];
        TapAndWait(game, Panel.btnDrone);
        shown.AddRange(ShownCounts());
        game.OpenMenu(MenuManager.Towers);
        game.Advance(1);
        shown.AddRange(ShownCounts());

        Assert.Equal([], shown.Where(text => text.StartsWith('!')));
        // Without a minimum the check above would also pass if no counts were found at all.
        Assert.True(shown.Count >= 6, string.Join(", ", shown));
    }

    /// <summary>
    /// Collects the texts of visible bars that hold a slash, such as 3/20, and puts an exclamation
    /// mark before those wider than their bar, so that a failed assertion lists the offending
    /// texts.
    /// </summary>
    private static IEnumerable<string> ShownCounts() => Scenes.FindAll<Bar>()
        .Where(bar => bar.IsActiveInTree && bar.Label.Text.Contains('/'))
        .Select(bar => bar.Label.Overflows ? $"!{bar.Label.Text}" : bar.Label.Text);

    [Fact]
    public void The_cards_write_their_levels_as_the_bomb_and_drone_cards_do()
    {
        // The two tabs spell levels differently: bombs with a space, as in Lv 2, and drones
        // without one, as in LV3.
        var save = Saves.AfterTutorial.With(Const.DRONE_UPGRADE, "3@0@0@0@0@").With(Const.SKILL_LEVEL, "2_1_0_0_0_0_0_0");
        using var game = Open(save);
        TapAndWait(game, Panel.btnItems);
        Assert.Contains("Lv 2", Panel.skillUpgrade.skills[0].Descendants<Badge>().Select(badge => badge.Label.Text));

        TapAndWait(game, Panel.btnDrone);
        Assert.Contains("LV3", Panel.droneUpgrade.items[0].Descendants<Badge>().Select(badge => badge.Label.Text));
    }

    /// <summary>
    /// The caller owns the returned game and disposes of it with using.
    /// </summary>
    private static GameDriver Open(Save save)
    {
        var game = new GameDriver(prefs: save);
        game.OpenMenu(MenuManager.Base);
        return game;
    }

    /// <summary>
    /// Taps the widgets in the given order, half a second apart, so that a tab can open and two
    /// taps on one button are not taken for a double tap.
    /// </summary>
    private static void TapAndWait(GameDriver game, params Widget[] widgets)
    {
        foreach (var widget in widgets)
        {
            game.Tap(widget);
            game.Advance(0.5);
        }
    }
}
