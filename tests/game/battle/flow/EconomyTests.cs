/*
 * Checks what buying, selling and killing do to the energy and the bench, and that closing the
 * window stores the result. Each test starts a battle first, because prices and slots are read
 * from the running managers.
 */
namespace Stormrail.Tests;

public sealed class EconomyTests : CampaignTest
{
    private static int BenchCount => MergingManager.Instance.storage.Count(slot => slot.Occupant is not null);

    /// <summary>
    /// The exact price buys and leaves zero; one energy short, or twelve towers on the bench,
    /// leaves both energy and bench as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 12, false)]
    public void A_tower_takes_its_price_and_a_free_slot(int surplus, int onBench, bool isBought)
    {
        Start(Defenceless.WithBench([.. Enumerable.Range(1, onBench).Select(power => (TOWER_TYPE.ENERGY, power))]));
        // Set after the start because the price is known only once the battle runs.
        int energy = Player.gold = GameManager.Instance.goldPerTower + surplus;

        Game.Tap(UIManager.Instance.buyBtn);

        Assert.Equal(isBought ? (0, onBench + 1) : (energy, onBench), (Player.gold, BenchCount));
    }

    [Fact]
    public void A_tower_dropped_on_the_build_button_is_sold_and_nothing_is_bought()
    {
        Start(Defenceless.With(Const.GOLD, 500).WithBench((TOWER_TYPE.ENERGY, 3)));
        var button = UIManager.Instance.buyBtn;

        Game.Drag(MergingManager.Instance.storage[0].ScreenPosition, button.ScreenPosition);

        // Multiplying before the integer division matters: a price of 25 refunds 225 / 10 = 22,
        // while 9 / 10 first would give 0.
        Assert.Equal((500 + GameManager.Instance.goldPerTower * 9 / 10, 0), (Player.gold, BenchCount));
        Assert.Null(button.Refund);
    }

    [Fact]
    public void With_the_boosters_on_a_kill_pays_double()
    {
        Start(Invincible.With(Const.GOLD, 0));

        Game.RunUntil(() => Player.gold > 0, WaveSeconds);

        Assert.Equal(2 * DataReader.GetEnemyCostByMinWave(Player.minWave), Player.gold);
    }

    [Fact]
    public void Closing_the_window_keeps_the_board_the_energy_and_the_settings()
    {
        Start(Defenceless.With(Const.GOLD, 500));
        Game.Tap(UIManager.Instance.buyBtn);
        PlayerSettingData.Instance.isMusic = false;
        int energy = Player.gold;

        Game.CloseWindowAndRelaunch();

        Assert.Equal((energy, 1, false), (Player.gold, BenchCount, PlayerSettingData.Instance.isMusic));
    }

    /// <summary>
    /// Both values change only after the empty scene has replaced the battle, so a save made on
    /// leaving the campaign could not hold them.
    /// </summary>
    [Fact]
    public void Closing_the_window_saves_outside_the_campaign_too()
    {
        Start(Defenceless);
        Scenes.Register("Elsewhere", () => []);
        Scenes.Load("Elsewhere");
        Game.Step();
        (Player.crystal, PlayerSettingData.Instance.isSound) = (77, false);

        Game.CloseWindowAndRelaunch();

        Assert.Equal((77, false), (Player.crystal, PlayerSettingData.Instance.isSound));
    }
}
