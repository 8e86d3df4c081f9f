/*
 * Follows rewards that fly to a counter and checks when they are credited, where they land and
 * that an interruption neither loses nor doubles them. The fixture starts each test with 50
 * crystals in a fresh game. ShowCollectItems starts a flight, time is advanced by hand, and the
 * balance is read from PlayerData or, to prove that it was saved, from Prefs.
 */
namespace Stormrail.Tests;

public sealed class CollectEffectTests : IDisposable
{
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, 50));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Rewards_are_credited_and_saved_as_they_land_even_in_a_pause()
    {
        GamePause.Hold(Scenes.Current);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 250);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 250, delay: 0.5f);

        // The first flight lands between 1.3 and 1.4 seconds after the call, and the second,
        // delayed by 0.5, has landed by 1.9. The pause held above must not stop them.
        game.Advance(1.3);
        Assert.Equal(0, PlayerData.Instance.diamond);
        game.Advance(0.1);
        Assert.Equal(250, Prefs.GetInt(Const.DIAMOND));
        game.Advance(0.5);
        Assert.Equal(500, Prefs.GetInt(Const.DIAMOND));
        Assert.Empty(Scenes.FindAll<MaterialCollectEffect>());
    }

    /// <summary>With the shop still locked and no counter on screen, the counters come in for the flight and leave after.</summary>
    [Theory]
    [InlineData(ITEM_TYPE.DIAMOND)]
    [InlineData(ITEM_TYPE.CRYSTAL)]
    public void A_reward_lands_on_a_counter_that_is_brought_in_for_it(ITEM_TYPE type)
    {
        var board = MenuManager.Instance.hudTrans;
        // Brings about the state without a counter in view, which the next check confirms before
        // the reward is started.
        MenuManager.Instance.SetStateButton(MenuManager.Shop, false);
        Assert.False(Camera.Screen.Contains(board.tvDiamond.ScreenPosition));

        EffectManager.Instance.ShowCollectItems(type, 250);
        game.Advance(0.7);
        var effect = Scenes.FindAll<MaterialCollectEffect>().Single();
        var counter = type == ITEM_TYPE.DIAMOND ? board.tvDiamond : board.tvCrystal;
        Assert.True(Camera.Screen.Contains(counter.ScreenPosition));
        // The flight must aim at the counter's place on screen after it has come in, not at the
        // one it had outside.
        Assert.True(Vector2.Distance(counter.Icon.ScreenPosition, effect.Goal) < 1);

        game.Advance(3);
        Assert.False(Camera.Screen.Contains(counter.ScreenPosition));
    }

    [Theory]
    [InlineData("reload")]
    [InlineData("quit")]
    [InlineData("kill")]
    public void A_reward_in_flight_and_its_price_are_each_booked_once(string interruption)
    {
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DCARD_RED, 3);
        // The price is taken while the cards are still flying, so both bookings are open to the
        // interruption: 50 - 10 leaves 40.
        PlayerData.Instance.crystal -= 10;
        game.Step();

        if (interruption == "reload")
            Scenes.Load(Const.SCENE_MAIN);
        else if (interruption == "quit")
            game.CloseWindowAndRelaunch();
        else
            game.KillAndRelaunch();
        game.Step();
        Assert.Equal((3, 40), (PlayerData.Instance.Balance(ITEM_TYPE.DCARD_RED), PlayerData.Instance.crystal));

        // Gives a leftover flight time to land and then reads the save again; a reward booked a
        // second time would show 6 cards.
        game.Advance(2);
        game.KillAndRelaunch();
        Assert.Equal((3, 40), (PlayerData.Instance.Balance(ITEM_TYPE.DCARD_RED), PlayerData.Instance.crystal));
    }
}
