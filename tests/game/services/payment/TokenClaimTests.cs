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

        var sent = Claim(game, BatteryPopup.Current!.Pay, towers: 18);

        Assert.Equal(TokenLines("EnergyChamber"), sent);
    }

    [Fact]
    public void The_offline_store_pays_fourfold_and_reports_the_token_and_the_energy()
    {
        using var game = Start(WithToken.With(Const.OFFLINE_EARNING, "3/10/2025 5:00:00 AM"));
        game.Advance(0.5);

        var sent = Claim(game, OfflineEarnPopup.Current!.Pay, towers: 480);

        Assert.Equal(
            [
                .. TokenLines("OfflineEarnPopup"),
                $"e_inGameCashflow sourceID=OfflineEarnPopup currency=Energy value={480 * TowerPrices.Current} type=Earn",
                "i_offerBox offerID=offlineEarn-popup offerResult=Accepted",
            ],
            sent);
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
        var expected = (Player.gold + towers * TowerPrices.Current, Player.crystal, 0);
        var sent = AnalyticsRecorder.Attach();

        game.Tap(pay.adsTokenBtn);
        game.Advance(1.5);
        Assert.InRange(NewBatteryManager.Instance.Battery, 79, 80);
        game.KillAndRelaunch();

        Assert.Equal(expected, (Player.gold, Player.crystal, Player.adsToken));
        return sent.Lines.FindAll(line => !line.StartsWith("e_currencyChanged"));
    }
}
