/*
 * Drives the towers panel through upgrades, evolutions, unlocks and swaps, and checks what they
 * cost, what they report and how the rows and the menu dot follow. Most cases call the private
 * Open, which writes levels, cards and diamonds into a save, starts a game on it and leaves the
 * panel open. In both texts the numbers are joined by underscores and ordered by tower type, so
 * the first is ENERGY and the second ICE. The caller owns the driver and disposes of it.
 */
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

public sealed class TowerPanelTests
{
    private static PlayerData Player => PlayerData.Instance;

    private static UpgradeManager Panel => UpgradeManager.Instance;

    private static bool HasMenuDot => MenuManager.Instance.btnMenus[MenuManager.Towers].Dot.Active;

    /// <summary>
    /// The step from level 1 to 2 costs exactly 10 cards and 2000 diamonds; one short of either
    /// leaves both balances as they were.
    /// </summary>
    [Theory]
    [InlineData(10, 2000, 2, 0, 0)]
    [InlineData(9, 2000, 1, 9, 2000)]
    [InlineData(10, 1999, 1, 10, 1999)]
    public void An_upgrade_takes_both_cards_and_diamonds_or_nothing(int cards, int diamonds, int level, int cardsLeft, int left)
    {
        using var game = Open("1_1_1_1_", $"{cards}_", diamonds);
        Assert.Equal(level == 2, HasMenuDot);

        game.Tap(Panel.items[0].btnUpgrade);
        // After a successful upgrade the second tap finds nothing left to spend, and must neither
        // raise the level again nor push a balance below zero.
        game.Tap(Panel.items[0].btnUpgrade);
        Assert.False(HasMenuDot);
        Assert.Equal(level == 2, MenuManager.Instance.reloadFlag);
        game.KillAndRelaunch();

        Assert.Equal((level, cardsLeft, left), (TowerLevels.Of(ENERGY), Player.towerCards[0], Player.diamond));
    }

    [Fact]
    public void Cards_that_land_while_the_list_is_open_light_its_upgrade()
    {
        using var game = Open("1_1_1_1_", "9_", 2000);
        Assert.False(Panel.items[0].btnUpgrade.Interactable && HasMenuDot);

        // The card has to reach the balance through the collecting effect, hence the two seconds;
        // with 9 cards already held it is the tenth that the upgrade needs.
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CARD_YELLOW, 1);
        game.Advance(2);

        Assert.True(HasMenuDot);
        Assert.Contains(Panel.items[0].Descendants<Label>(), label => label.Text.StartsWith("10/", StringComparison.Ordinal));
    }

    [Fact]
    public void An_upgrade_reports_its_diamonds_and_its_cards_under_the_colour()
    {
        using var game = Open("1_5_1_1_", "0_15_", 3000);
        var sent = AnalyticsRecorder.Attach();

        game.ScrollAndTap(Panel.items[(int)ICE].btnUpgrade);

        // One upgrade sends two reports, one for each currency, and both carry the same sku. Other
        // events may be sent as well, so the lines are filtered by name.
        Assert.Equal(
            [
                "e_inGameCashflow sourceID=UpgradeTowers currency=Diamond value=3000 type=Spend sku=tower_blue",
                "e_inGameCashflow sourceID=UpgradeTowers currency=CardBlue value=15 type=Spend sku=tower_blue",
            ],
            sent.Lines.Where(line => line.StartsWith("e_inGameCashflow")));
    }

    [Fact]
    public void The_first_card_unlocks_its_type_and_the_last_evolution_ends_it()
    {
        using var game = Open("12_0_1_1_", "99_1_", 9000);

        // The single ICE card is spent on the unlock by the time Open returns, without a tap.
        Assert.Equal((1, 0), (TowerLevels.Of(ICE), Player.towerCards[(int)ICE]));
        // At level 12 there is nothing left to evolve to, however many cards and diamonds are
        // held.
        Assert.False(Panel.items[0].btnEvolve.Interactable);
        // A change of balance makes the panel judge its notice again, and it must still find
        // nothing to offer.
        Player.diamond++;
        Assert.False(Panel.hasNoti);
    }

    [Fact]
    public void A_locked_type_takes_one_of_its_cards_to_unlock_and_keeps_the_rest()
    {
        using var game = Open("1_0_0_1_", "0_3_", 0);
        Assert.Equal((1, 2), (TowerLevels.Of(ICE), Player.towerCards[(int)ICE]));

        // Green cards belong to CHEMICAL, still locked here: of the four, one pays for the unlock
        // and three remain.
        Player.Credit(ITEM_TYPE.CARD_GREEN, 4);
        game.Step();
        game.KillAndRelaunch();

        Assert.Equal((1, 2, 1, 3), (TowerLevels.Of(ICE), Player.towerCards[(int)ICE],
            TowerLevels.Of(CHEMICAL), Player.towerCards[(int)CHEMICAL]));
    }

    [Fact]
    public void Cards_that_arrive_while_the_panel_is_open_can_be_spent()
    {
        using var game = Open("1_1_1_1_", "7_", 2000);

        Player.Credit(ITEM_TYPE.CARD_YELLOW, 3);
        game.Tap(Panel.items[0].btnUpgrade);

        Assert.Equal((2, 0), (TowerLevels.Of(ENERGY), Player.towerCards[(int)ENERGY]));
    }

    [Fact]
    public void The_last_evolution_shows_no_price_whatever_the_balance_does()
    {
        // Level 8 is one where the row offers an evolution; it leads to 9, and plain upgrades
        // cover the rest up to the highest level.
        using var game = Open("8_1_1_1_", "100_", 50000);
        var row = Panel.items[0];
        game.Tap(row.btnEvolve);
        game.Back();
        game.Advance(1);
        for (int level = 9; level < TowerLevels.Highest; level++)
            game.Tap(row.btnUpgrade);

        // The change of balance refreshes the row, which must not bring the price back.
        Player.diamond--;

        Assert.Equal(TowerLevels.Highest, TowerLevels.Of(ENERGY));
        Assert.False(row.btnEvolve.Interactable || row.btnEvolve.Price.IsActiveInTree);
    }

    /// <summary>The evolved tower is the popup's surprise: its row shows it once the popup has come in over the panel.</summary>
    [Fact]
    public void An_evolution_shows_in_its_row_once_the_popup_that_unveils_it_has_come_in()
    {
        using var game = Open("4_1_1_1_", "10_", 2000);
        var row = Panel.items[0];
        string power = row.PowerFigure.Text;

        game.Tap(row.btnEvolve);
        Assert.NotNull(UnlockNewTowerPopup.Current);
        // The loop also ends if the popup vanishes, as null does not match the pattern; the limit
        // of 60 frames keeps a popup that never fades in from hanging the run.
        for (int frame = 0; UnlockNewTowerPopup.Current is { Alpha: < 1 }; frame++)
        {
            Assert.True(frame < 60, "The popup never came in.");
            Assert.Equal(power, row.PowerFigure.Text);
            game.Step();
        }

        game.Step();
        Assert.Equal($"{DataReader.GetTowerPower(5)}", row.PowerFigure.Text);
    }

    [Fact]
    public void The_evolve_button_follows_the_balance()
    {
        using var game = Open("4_1_1_1_", "10_", 0);
        var evolve = Panel.items[0].btnEvolve;
        Assert.Equal(Hue.Grey, evolve.Hue);

        // No step follows, so the button has to react to the assignment itself and not wait for
        // the next frame.
        Player.diamond = 2000;

        Assert.Equal((Hue.Gold, Color.White), (evolve.Hue, evolve.Price.Label.Color));
    }

    [Fact]
    public void The_fourth_evolution_opens_the_electric_tower_whose_notice_outlasts_a_change_of_balance()
    {
        // ENERGY is the last of the four still below level 5, so its evolution is the one that
        // opens ELECTRIC.
        using var game = Open("4_5_5_5_", "10_", 2000);
        var electric = Panel.items[(int)ELECTRIC];
        Assert.False(electric.btnUnlock.Active);

        game.Tap(Panel.items[0].btnEvolve);
        game.Back();
        Player.diamond = 700;
        Assert.True(Panel.hasNoti);
        Panel.Reveal(ELECTRIC);
        game.Advance(1);
        game.Tap(electric.btnUnlock);

        // ELECTRIC starts at level 5 and not at 1.
        Assert.Equal(5, TowerLevels.Of(ELECTRIC));
        Assert.NotNull(UnlockNewTowerPopup.Current);
        Assert.False(Panel.hasNoti);
    }

    [Fact]
    public void A_swap_turns_the_towers_of_its_slot_into_the_new_type()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithTowerLevel(5).WithField((CHEMICAL, 3), (ICE, 2)));
        game.OpenMenu(MenuManager.Towers);

        game.Tap(Panel.slots[0]);
        // A second tap on the same slot cancels the choice, while a tap on another slot, as below,
        // moves the choice there.
        game.Tap(Panel.slots[0]);
        Assert.False(Panel.isSelecting);
        game.Tap(Panel.slots[0]);
        game.Tap(Panel.slots[1]);
        game.Advance(0.5);
        // The other four types are already in the team, which leaves ELECTRIC as the one that can
        // be put in.
        Assert.Equal([ELECTRIC], Panel.sl_slots.Where(slot => slot.Interactable).Select(slot => slot.type));
        game.Tap(Panel.sl_slots[^1]);
        game.CloseMenu();

        Assert.Equal([ENERGY, ELECTRIC, FIRE, ICE], Player.towerSelection);
        // The CHEMICAL tower on the field has turned into ELECTRIC, and the ICE tower, whose slot
        // was not touched, stays.
        Assert.Equal([ICE, ELECTRIC], Scenes.FindAll<Tower>().Select(tower => tower.myType).Order());
    }

    [Fact]
    public void Nothing_can_be_swapped_before_the_electric_tower_is_unlocked()
    {
        using var game = Open("5_5_5_5_", "0_", 0);

        game.Tap(Panel.slots[0]);

        Assert.False(Panel.isSelecting);
    }

    /// <summary>The team holds the types of the tutorial's that are unlocked, as a sound save has it.</summary>
    private static GameDriver Open(string levels, string cards, int diamonds)
    {
        // The texts end in an underscore, and the empty piece after it would make int.Parse throw.
        var level = levels.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        var team = new[] { ENERGY, CHEMICAL, FIRE, ICE }.Where(type => level[(int)type] > 0).ToArray();
        var save = Saves.AfterTutorial.WithTeam(team).With(Const.TOWER_UPGRADE, levels).With(Const.TOWER_CARD, cards);
        var game = new GameDriver(prefs: save.With(Const.DIAMOND, diamonds));
        game.OpenMenu(MenuManager.Towers);
        return game;
    }
}
