/*
 * Plays the offer that appears when the board is stuck: paying for it, letting it run out, and
 * declining it and calling it back. Stuck starts a game from a stuck save and returns it with the
 * offer open and the battle paused. The tests then act on that offer and judge the result by tower
 * power, the battle's speed and the tower chosen by MergeSuggestion.
 */
namespace Stormrail.Tests;

public sealed class ResolveStuckPopupTests
{
    private static int TotalPower => MergingManager.Instance.Towers.Sum(entry => entry.tower.power);

    [Theory]
    [InlineData(PayMethod.Video)]
    [InlineData(PayMethod.Token)]
    [InlineData(PayMethod.Crystals)]
    [InlineData(PayMethod.Free)]
    public void Any_payment_raises_one_tower_of_each_type_and_counts_as_accepted(PayMethod method)
    {
        // Crystals are there in all four cases, while a token or free uses are added only for the
        // method that spends them.
        using var game = Stuck(Saves.Stuck
            .With(Const.CRYSTAL, 10)
            .With(Const.ADS_TOKEN, method == PayMethod.Token ? 1 : 0)
            .With(Const.FREE_RESOLVE_STUCK, method == PayMethod.Free ? 3 : 0));
        var sent = AnalyticsRecorder.Attach();
        var pay = Scenes.Find<PayChoice>()!;
        int before = TotalPower;

        game.Tap(method switch
        {
            PayMethod.Video => pay.btnWatchVideo,
            PayMethod.Token => pay.adsTokenBtn,
            PayMethod.Crystals => pay.gemBtn,
            _ => pay.btnFree,
        });
        if (method == PayMethod.Video)
            game.WatchVideo();
        // One level on each of four towers lifts the sum by exactly 4, for example from 20 to 24.
        game.RunUntil(() => TotalPower == before + 4);

        Assert.Contains("Accepted", Assert.Single(sent.Lines, line => line.Contains("resloveStuck-popup")));
        Assert.Null(MergeSuggestion.Instance.chosenTower);
        Assert.Equal((1, 0), (Time.Scale, Prefs.GetInt(Const.FREE_RESOLVE_STUCK)));
    }

    [Fact]
    public void The_offer_runs_out_after_ten_seconds_and_leaves_the_paid_power_up()
    {
        using var game = Stuck(Saves.Stuck);

        // Stuck has already let half a second pass, so the checks fall about 9.5 and 10.5 seconds
        // after the offer came up, on either side of the limit.
        game.Advance(9);
        Assert.Equal(0, Time.Scale);
        game.Advance(1);

        Assert.Equal(1, Time.Scale);
        Assert.NotNull(MergeSuggestion.Instance.chosenTower);
    }

    [Fact]
    public void A_button_brings_a_declined_offer_back_for_as_long_as_the_board_is_stuck()
    {
        using var game = Stuck(Saves.Stuck);
        var button = UIManager.Instance.ResolveStuckButton;
        GlobalSetting.Instance.isEnableResolve2 = false;
        game.Back();
        game.Advance(1);

        game.Tap(button);
        game.RunUntil(() => ResolveStuckPopup.Current is not null, timeoutSeconds: 1);
        game.Back();
        // Selling a tower frees the board, so the button has to go although the offer was declined
        // again.
        MergingManager.Instance.SellTower(game.Bench[0]);

        game.RunUntil(() => !button.Active, timeoutSeconds: 2);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    private static GameDriver Stuck(Save save)
    {
        var game = new GameDriver(prefs: save.With("suggest", 0));
        game.RunUntil(() => ResolveStuckPopup.Current is not null);
        GlobalSetting.Instance.isEnableResolve2 = true;
        game.Advance(0.5);
        return game;
    }
}
