/*
 * Claims the energy of two popups with a token and checks the payout, the spent token and the
 * reported events, then checks that the count of tokens fits on its button. A test starts a game
 * from a save prepared for its popup and hands the PayChoice to Claim. Claim notes the expected
 * balances, taps, kills and relaunches the game, and returns the recorded lines for the test to
 * compare.
 */
namespace Stormrail.Tests;

/// <summary>The two stores of energy that take a token in place of a video.</summary>
public sealed class TokenClaimTests : TimerTest
{
    private static readonly Save WithToken = Saves.Rich.With(Const.ADS_TOKEN, 1);

    [Fact]
    public void The_chamber_pays_threefold_and_reports_the_token_alone()
    {
        using var game = Start(WithToken.With(Const.BATTERY_TIMER, BatteryManager.fullTimeInSecond));
        Open(game, BatteryManager.Instance.btnBattery);

        // The count of towers is the whole payout with its multiplier included: gold must grow by
        // 18 times the current tower price.
        var sent = Claim(game, BatteryPopup.Current!.Pay, towers: 18);

        Assert.Equal(TokenLines("EnergyChamber"), sent);
    }

    [Fact]
    public void The_offline_store_pays_fourfold_and_reports_the_token_and_the_energy()
    {
        using var game = Start(WithToken.With(Const.OFFLINE_EARNING, "3/10/2025 5:00:00 AM"));
        game.Advance(0.5);

        var sent = Claim(game, OfflineEarnPopup.Current!.Pay, towers: 480);

        // The energy line must carry the same amount that Claim checks in gold, 480 times the
        // tower price.
        Assert.Equal(
            [
                .. TokenLines("OfflineEarnPopup"),
                $"e_inGameCashflow sourceID=OfflineEarnPopup currency=Energy value={480 * TowerPrices.Current} type=Earn",
                "i_offerBox offerID=offlineEarn-popup offerResult=Accepted",
            ],
            sent);
    }

    /// <summary>The shop's free box has the narrowest of the buttons that tell how many tokens are left.</summary>
    [Theory]
    [InlineData("DE")]
    [InlineData("ES")]
    [InlineData("PT")]
    public void The_tokens_left_fit_their_button_however_many_there_are(string code)
    {
        // The largest int gives the longest count that the label can be asked to show.
        var save = WithToken.With(Const.ADS_TOKEN, int.MaxValue).WithFlags(Const.CONFIG_ADSTOKEN);
        using var game = Start(save.With("SETTING_LANG", code));
        var box = game.OpenShop().FreeBox;
        game.Tap(box.Pay.btnFree);
        game.OpenChest();
        // The free chest is claimed first, and the token button is awaited after five minutes have
        // been skipped.
        game.Device.Jump(TimeSpan.FromMinutes(5));
        game.RunUntil(() => box.Pay.adsTokenBtn.IsActiveInTree);
        game.Advance(0.5);

        var price = box.Pay.adsTokenBtn.Price.Label;
        Assert.False(price.Overflows, price.Text);
    }

    private static string[] TokenLines(string channel) =>
    [
        $"e_inGameCashflow sourceID={channel} currency=AdsToken value=1 type=Spend",
        $"e_skipAds popup={channel} type=AdsToken",
        $"ads_reward_preoffer sourceID={channel}",
    ];

    /// <returns>What was reported, without the events that only repeat the cash flow.</returns>
    private static List<string> Claim(GameDriver game, PayChoice pay, int towers)
    {
        // Taken before the tap, while the gold and tower price are still those of the offer.
        // Crystals must not change, and the single token must be gone.
        var expected = (Player.gold + towers * TowerPrices.Current, Player.crystal, 0);
        var sent = AnalyticsRecorder.Attach();

        game.Tap(pay.adsTokenBtn);
        game.Advance(1.5);
        Assert.InRange(NewBatteryManager.Instance.Battery, 79, 80);
        // The process is killed before the balances are compared, so they come from what the claim
        // had saved.
        game.KillAndRelaunch();

        Assert.Equal(expected, (Player.gold, Player.crystal, Player.adsToken));
        return sent.Lines.FindAll(line => !line.StartsWith("e_currencyChanged"));
    }
}
