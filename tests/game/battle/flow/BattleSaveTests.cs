/*
 * Plays a battle to a chosen moment, ends the game by a kill or by closing its window, and
 * compares what the relaunch restores with what was there before. The checks look for values that
 * must be stored together: energy with the towers it bought, a highest wave with the counters it
 * resets, a boss's reward with the move to the next wave. A battle has to be started first,
 * directly or through StartCalm, since Player and the managers are read from the running game.
 */
using Stormrail.Game.EnemyAbility;

namespace Stormrail.Tests;

public sealed class BattleSaveTests : CampaignTest
{
    private const int Energy = 5000;

    private static int Price => GameManager.Instance.goldPerTower;

    private static int Refund => GameManager.Instance.Refund;

    /// <summary>
    /// Starting with one tower and 5000 energy, two purchases leave three towers and 5000 less two
    /// prices, while a sale leaves an empty bench and 5000 plus the refund. Either pair must come
    /// back whole, since energy restored without its towers would lose or double a purchase.
    /// </summary>
    [Theory]
    [InlineData("buy two, take a reward")]
    [InlineData("sell one, take a reward")]
    [InlineData("buy two, close a panel that reloads")]
    [InlineData("buy two, pay for a reward")]
    public void What_the_energy_bought_is_saved_with_it(string steps)
    {
        StartCalm(Defenceless.With(Const.GOLD, Energy).WithBench((TOWER_TYPE.ENERGY, 3)));
        bool sells = steps.StartsWith("sell", StringComparison.Ordinal);
        if (sells)
        {
            Game.Drag(MergingManager.Instance.storage[0].ScreenPosition, UIManager.Instance.buyBtn.ScreenPosition);
        }
        else
        {
            Game.Tap(UIManager.Instance.buyBtn);
            Game.Tap(UIManager.Instance.buyBtn);
        }

        var expected = (Player.gold, Game.BenchTowers.Length);
        Assert.Equal(sells ? (Energy + Refund, 0) : (Energy - 2 * Price, 3), expected);
        if (steps.EndsWith("reloads", StringComparison.Ordinal))
        {
            Game.OpenMenu(0);
            MenuManager.Instance.reloadFlag = true;
            Game.CloseMenu();
        }
        else if (steps.Contains("pay", StringComparison.Ordinal))
        {
            // The payment and its reward fall in one step, and only that step runs before the
            // kill, so the save cannot rely on a later moment.
            Player.crystal -= 10;
            EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 7);
            Game.Step();
        }
        else
        {
            EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 7);
            Game.Advance(2);
        }

        Game.KillAndRelaunch();

        Assert.Equal(expected, (Player.gold, Game.BenchTowers.Length));
    }

    [Fact]
    public void A_wave_played_again_after_a_kill_pays_its_kills_once()
    {
        // Plays wave 53 from zero energy until wave 54 comes and returns the energy earned, with
        // or without a kill on the way.
        int Played(bool isKilled)
        {
            Start(Invincible.AtWave(53).With(Const.GOLD, 0));
            Game.RunUntil(() => Player.gold > 0, WaveSeconds);
            if (isKilled)
            {
                // The wave must not be recorded as won yet, or the relaunch would not play it
                // again.
                Assert.True(Prefs.GetInt(Const.HIGHEST_WAVE) < 53);
                EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 7);
                Game.Advance(2);
                Game.KillAndRelaunch();
                // Without energy kept from the first try, the replay would have nothing to pay
                // twice.
                Assert.True(Player.gold > 0);
            }

            Game.RunUntil(() => Player.wave == 54, WaveSeconds);
            int energy = Player.gold;
            // The next call to Start replaces the driver, and the base class disposes only the
            // last one.
            Game.Dispose();
            return energy;
        }

        Assert.Equal(Played(isKilled: false), Played(isKilled: true));
    }

    /// <summary>A wave played again pays nothing for its kills until it has earned back what the earlier try was paid.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_shows_the_energy_that_it_pays(bool isPlayedAgain)
    {
        Start(Invincible.AtWave(53).With(Const.GOLD, 0));
        if (isPlayedAgain)
        {
            Game.RunUntil(() => Player.gold > 0, WaveSeconds);
            EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 7);
            Game.Advance(2);
            Game.KillAndRelaunch();
        }

        // Both are set up after any relaunch, so the balance is the restored one and the handler
        // listens to the events of the battle now running.
        int energy = Player.gold, kills = 0;
        GameEventManager.Instance.EnemyKilled += _ => kills++;
        Game.RunUntil(() => kills > 0, WaveSeconds);
        var shown = Scenes.FindAll<TextImageEffect>().Where(text => text.Active).Select(text => text.myText.Text).ToList();

        Assert.True(isPlayedAgain ? Player.gold == energy : Player.gold > energy);
        // A paid kill shows exactly one text, such as +12 when the energy went from 30 to 42; an
        // unpaid one shows none.
        Assert.Equal(isPlayedAgain ? [] : [$"+{Player.gold - energy}"], shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_highest_wave_is_saved_with_the_buy_counters_that_it_resets(bool beforeMetBoss)
    {
        // A boss is met only once the wave before it is won, so one stored met here is read as not met, and told of.
        Start(Invincible.AtWave(55).With(Const.HAS_MET_BOSS, beforeMetBoss ? 1 : 0).With(Const.WAVE_BUY_COUNT, 5));
        if (beforeMetBoss)
            Game.CloseNotice();
        // Stops as soon as the record reads 55, so a counter reset that was stored later than the
        // record would come back as 5.
        Game.RunUntil(() => Prefs.GetInt(Const.HIGHEST_WAVE) == 55, WaveSeconds);

        Game.KillAndRelaunch();

        Assert.Equal((55, 0), (Prefs.GetInt(Const.HIGHEST_WAVE), Player.waveBuyCount));
    }

    [Theory]
    [InlineData("during the banner", false)]
    [InlineData("during the banner", true)]
    [InlineData("under the rating popup", false)]
    [InlineData("under the rating popup", true)]
    public void A_boss_won_is_rewarded_once_however_the_game_ends(string moment, bool crashes)
    {
        // Boss 48 brings up the rating popup, since the save holds a rate score of -1, while boss
        // 56 is caught one second after its win with no such popup.
        int boss = moment == "during the banner" ? 56 : 48;
        Start(Invincible.AtWave(boss).With(Const.GOLD, 0).With(Const.RATE_SCORE, -1));
        Game.RunUntil(() => Prefs.GetInt(Const.HIGHEST_WAVE) == boss, WaveSeconds);
        Game.Advance(boss == 48 ? 3 : 1);
        Assert.Equal(boss, Player.wave);
        Assert.Equal(boss == 48, RatePopup.Current is { IsShowed: true });
        // The boss that ends the first area starts the reward from zero energy, others add to what
        // is held. The twelve tower prices are those of the next group of waves.
        int reward = (boss == Const.WavesPerArea ? 0 : Player.gold)
            + 12 * DataReader.GetTowerCostByMinWave(Player.minWave + Const.WavesPerGroup);

        if (crashes)
            Game.KillAndRelaunch();
        else
            Game.CloseWindowAndRelaunch();
        // The rating popup returns after the relaunch and has to be answered before the chest can
        // show.
        if (boss == 48)
        {
            Game.RunUntil(() => RatePopup.Current is { IsShowed: true });
            Game.Tap(RatePopup.Current!.StarButtons[^1]);
        }

        Game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true });
        Assert.Equal((boss + 1, reward), (Player.wave, Player.gold));
        // A second kill with the chest still closed must neither pay the reward again nor lose the
        // chest.
        Game.KillAndRelaunch();
        Game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true });
        Assert.Equal((boss + 1, reward), (Player.wave, Player.gold));
        Game.OpenChest();
        Game.RunUntil(() => Started.Count > 0, WaveSeconds);
        Assert.Equal((boss + 1, reward), (Player.wave, Player.gold));
    }

    /// <summary>
    /// Stops the spawner's timed work after each step, so that no kill changes the energy under
    /// test. The spawner is looked up anew each time because a reload or relaunch replaces it, and
    /// it may be absent in between.
    /// </summary>
    private void StartCalm(Save save)
    {
        Start(save);
        Game.Stepped += () => EnemySpawner.Existing?.StopTimedWork();
        Game.Step();
    }
}
