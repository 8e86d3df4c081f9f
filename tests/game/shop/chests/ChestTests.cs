/*
 * Plays loot chests through a driven game and checks what they roll, when they open and what they
 * pay into the player's balances. The constructor brings every test to a battle first. Roll tests
 * ask LootRoller directly, while the others show an OpenChestPopup or buy a box in the shop, then
 * move the game on with Advance or RunUntil until the popup has reacted. Results are read from
 * PlayerData and Prefs, so each read has to follow the step that changes it.
 */
using static Stormrail.Game.LOOTBOX_TYPE;

namespace Stormrail.Tests;

public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// Later sums rest on these 100 crystals: one bonus leaves 90, and one rare box from the shop
    /// leaves 0.
    /// </summary>
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, 100));

    public ChestTests() => game.ReachBattle();

    /// <summary>
    /// Looked up on each use, so an assert after a relaunch sees the instance of that moment.
    /// </summary>
    private static PlayerData Player => PlayerData.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(PASS_LEVEL, 6, 0)]
    [InlineData(EPIC, 5, 1)]
    [InlineData(LEGEND, 6, 2)]
    public void A_roll_holds_diamonds_then_its_sure_cards_in_the_colours_on_offer(LOOTBOX_TYPE type, int slots, int sureCards)
    {
        // ToList fixes the rolls. The list is walked twice below, and a lazy query would roll new
        // chests the second time.
        var rolls = Enumerable.Range(0, 300).Select(_ => new LootRoller(type).RollContents()).ToList();

        var diamonds = DataReader.lootBoxStats[type].lootData[LOOT_ITEM.ELECTRIC];
        Assert.All(rolls, roll =>
        {
            // The diamonds take entry 0 on top of the slots: EPIC with 5 slots gives 6 entries,
            // and its one sure card is entry 1.
            Assert.Equal(slots + 1, roll.Length);
            Assert.InRange(roll[0].quantity, diamonds.min, diamonds.max);
            Assert.All(roll.Skip(1).Take(sureCards), card => Assert.Equal(LOOT_ITEM.TOWER_CARD, card.type));
        });
        var cards = rolls.SelectMany(roll => roll).Where(card => card.type == LOOT_ITEM.TOWER_CARD);
        // All four numbers must turn up over the 300 rolls and no other may, so a colour never
        // rolled fails as surely as a fifth one.
        Assert.Equal([0, 1, 2, 3], cards.Select(card => (int)card.tower).Distinct().Order());
    }

    [Fact]
    public void A_drone_card_names_a_real_drone_however_many_colours_are_unlocked()
    {
        Player.ResetPrefsKey();

        // Entry 2 holds the drone card, whose tower number runs from 0 to 4 here, one further than
        // the colours of the other roll test.
        var drones = Enumerable.Range(0, 300).Select(_ => (int)new LootRoller(CHALLENGE3).RollContents()[2].tower);

        Assert.Equal([0, 1, 2, 3, 4], drones.Distinct().Order());
    }

    [Fact]
    public void The_back_key_opens_a_boss_chest_once_waits_for_its_cards_and_then_reloads_the_battle()
    {
        Prefs.SetInt(Const.STORED_LOOTBOX, (int)BOSS);
        // The battle is held from before the reload, since its destruction is the sign that the
        // reload took place.
        var (chest, battle) = (OpenChestPopup.Instance, Scenes.Current);
        chest.Show(BOSS);

        game.Back();
        // Read straight after the first press, which shows that opening credits at once. The final
        // comparison with the same number shows that the later presses credit nothing more.
        int diamonds = Player.diamond;
        game.Back();
        Assert.True(chest.IsShowed);
        game.RunUntil(() => chest.isOpen);
        game.Back();
        game.RunUntil(() => battle.IsDestroyed);

        Assert.True(diamonds > 0);
        Assert.Equal((diamonds, -1), (Prefs.GetInt(Const.DIAMOND), Prefs.GetInt(Const.STORED_LOOTBOX)));
    }

    [Fact]
    public void A_shop_box_owed_from_a_killed_game_is_opened_before_the_countdown_as_a_waiting_boss_chest_is()
    {
        game.Tap(game.OpenShop().RareBox.btnUnpack);
        game.KillAndRelaunch();
        game.RunUntil(() => MenuManager.Exists);
        List<bool> chestShownAtWaves = [];
        // Notes for each wave whether a chest was on show as it began; no popup at all counts as
        // false.
        GameEventManager.Instance.WaveStart += _ => chestShownAtWaves.Add(OpenChestPopup.Current is { IsShowed: true });

        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true });
        // Five seconds with the chest left untouched must start no wave, so the countdown is being
        // held.
        game.Advance(5);
        Assert.Empty(chestShownAtWaves);
        game.OpenChest();
        game.RunUntil(() => chestShownAtWaves.Count > 0);

        Assert.Equal([false], chestShownAtWaves);
    }

    [Fact]
    public void A_shop_box_leaves_a_waiting_boss_chest_which_follows_it()
    {
        OpenChestPopup.Instance.Show(RARE);
        Prefs.SetInt(Const.STORED_LOOTBOX, (int)BOSS);
        // Shown while the rare box still waits, so this one has to queue. Opening the rare box
        // must neither clear the stored BOSS nor drop it from the queue.
        OpenChestPopup.Instance.Show(BOSS);

        game.OpenChest();

        Assert.Equal((int)BOSS, Prefs.GetInt(Const.STORED_LOOTBOX));
        Assert.Equal(BOSS, OpenChestPopup.Current?.myType);
    }

    [Fact]
    public void A_preset_chest_credits_every_entry_and_offers_no_bonus()
    {
        OpenChestPopup.Instance.Show(BOSS);
        OpenChestPopup.Instance.SetResult(
        [
            new(LOOT_ITEM.ELECTRIC, TOWER_TYPE.NONE, 70),
            new(LOOT_ITEM.CRYSTAL, TOWER_TYPE.NONE, 0),
            new(LOOT_ITEM.TOWER_CARD, TOWER_TYPE.FIRE, 3),
        ]);

        var chest = game.RevealChest();

        // The totals equal the entries exactly, which needs a save that begins with no diamonds
        // and no fire cards.
        Assert.Equal((70, 3), (Player.diamond, Player.towerCards[(int)TOWER_TYPE.FIRE]));
        Assert.Single(chest.Descendants<LootedItemUI>());
        Assert.False(game.CanTap(chest.Pay.btnWatchVideo));
    }

    /// <summary>The cards come 0.4 s apart from 2 s after the tap; an empty one stays hidden and keeps its turn.</summary>
    [Fact]
    public void An_empty_card_stays_hidden_and_keeps_its_turn_in_the_reveal()
    {
        OpenChestPopup.Instance.Show(BOSS);
        OpenChestPopup.Instance.SetResult(
        [
            new(LOOT_ITEM.ELECTRIC, TOWER_TYPE.NONE, 70),
            new(LOOT_ITEM.CRYSTAL, TOWER_TYPE.NONE, 0),
            new(LOOT_ITEM.TOWER_CARD, TOWER_TYPE.FIRE, 3),
            LootRoller.Nothing,
        ]);
        game.RunUntil(() => OpenChestPopup.Current is { } shown && game.CanTap(shown.tapArea));
        var chest = OpenChestPopup.Instance;
        game.Tap(chest.tapArea);
        double tappedAt = Time.Real;

        var shown = new List<(int Cards, bool IsOpen)>();
        // The turns fall at 2.0, 2.4, 2.8 and 3.2 s, and each moment lies just beyond one, save
        // 3.1. At 2.5 the empty crystals have had their turn and the count is still 1; at 3.1 both
        // cards show, but the chest opens only after the last empty turn.
        foreach (double moment in new[] { 2.1, 2.5, 2.9, 3.1, 3.3 })
        {
            game.RunUntil(() => Time.Real >= tappedAt + moment);
            shown.Add((chest.Descendants<LootedItemUI>().Count(), chest.isOpen));
        }

        Assert.Equal([(1, false), (1, false), (2, false), (2, false), (2, true)], shown);
    }

    [Fact]
    public void The_bonus_costs_ten_crystals_once_and_credits_the_card_that_it_shows()
    {
        OpenChestPopup.Instance.Show(RARE);
        var chest = game.RevealChest();
        // Every balance is kept, as the kind of the bonus is known only after it is bought.
        var before = Enum.GetValues<ITEM_TYPE>().ToDictionary(item => item, Player.Balance);

        game.Tap(chest.Pay.gemBtn);
        // Aimed at the spot and not the button, so the tap lands on whatever is there by now; 90
        // crystals prove a single charge.
        game.Tap(chest.Pay.gemBtn.ScreenPosition);
        game.Advance(2);

        var bonus = chest.Descendants<BonusCard>().Single().Descendants<LootedItemUI>().Single().result;
        Assert.Equal(90, Player.crystal);
        Assert.Equal(before[Loot.ItemOf(bonus)] + bonus.quantity, Player.Balance(Loot.ItemOf(bonus)));
        Assert.True(chest.claimBtn.Interactable);
    }

    /// <summary>A card already on show of the kind that the bonus adds to counts the bonus too, as the bonus card does.</summary>
    [Fact]
    public void A_card_of_the_kind_of_the_bonus_counts_the_bonus_once_it_shows()
    {
        Player.crystal = 1000;
        // The bonus is random, so chests are opened until one matches a card already shown. Thirty
        // bonuses at ten crystals cost 300 at most, well within the 1000.
        for (int tries = 0; tries < 30; tries++)
        {
            OpenChestPopup.Instance.Show(RARE);
            var chest = game.RevealChest();
            game.Tap(chest.Pay.gemBtn);
            game.Tap(chest.Pay.gemBtn.ScreenPosition);
            game.Advance(3);

            var bonus = chest.Descendants<BonusCard>().Single().Descendants<LootedItemUI>().Single();
            var item = Loot.ItemOf(bonus.result);
            var twins = chest.Descendants<LootedItemUI>().Where(card => card != bonus && Loot.ItemOf(card.result) == item).ToList();
            // The bonus is appended last, so its count, if it has one, is counts[^1]. Cards
            // without an active bar give null, which OfType drops.
            string[] counts = [.. twins.Append(bonus).Select(CountOf).OfType<string>()];
            // Claimed before the result is judged, so that the next try starts with this chest
            // gone.
            game.Tap(chest.claimBtn);
            game.RunUntil(() => chest.IsDestroyed);
            if (twins.Count == 0 || counts.Length == 0)
                continue;

            Assert.All(counts, count => Assert.Equal(counts[^1], count));
            return;
        }

        // Without this, a run that never compared any counts would pass.
        Assert.Fail("No bonus was of the kind of a card that its chest had shown.");

        static string? CountOf(LootedItemUI card) =>
            card.Descendants<Bar>().SingleOrDefault(bar => bar.IsActiveInTree)?.Label.Text;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_that_was_bought_and_not_tapped_is_delivered_once_however_the_game_ends(bool isKilled)
    {
        game.Tap(game.OpenShop().RareBox.btnUnpack);

        if (isKilled)
        {
            game.KillAndRelaunch();
            game.OpenChest();
        }

        // For the untapped box this relaunch must deliver it; for the one opened after the kill it
        // must add nothing.
        game.CloseWindowAndRelaunch();
        game.ReachBattle();

        var diamonds = DataReader.lootBoxStats[RARE].lootData[LOOT_ITEM.ELECTRIC];
        Assert.Equal(0, Player.crystal);
        Assert.InRange(Player.diamond, diamonds.min, diamonds.max);
        Assert.Null(OpenChestPopup.Current);
    }
}
