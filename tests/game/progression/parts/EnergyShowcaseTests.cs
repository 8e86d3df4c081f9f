/*
 * Checks that a paid claim of stored energy ends its count on the very amount it credits, for
 * three popups and two ways to pay. The theory fills the stores, lets the private Open bring up
 * one popup and hand back its paid and free buttons, pays, and steps frame by frame until the
 * popup is gone. Player.gold is the energy balance that the gain is read from.
 */
namespace Stormrail.Tests;

/// <summary>The three stores of energy whose popup counts a paid claim up before it goes.</summary>
public sealed class EnergyShowcaseTests : TimerTest
{
    public enum Store
    {
        Chamber,
        Gift,
        Offline,
    }

    /// <summary>
    /// However it is paid for, the count lands on what is credited before the popup goes, and the free claim beside it
    /// pays nothing more in the meantime.
    /// </summary>
    [Theory]
    [InlineData(Store.Chamber, true, 18)]
    [InlineData(Store.Chamber, false, 18)]
    [InlineData(Store.Gift, true, 18)]
    [InlineData(Store.Gift, false, 18)]
    [InlineData(Store.Offline, true, 480)]
    [InlineData(Store.Offline, false, 480)]
    public void A_paid_claim_counts_up_to_what_it_pays_once(Store store, bool video, int towers)
    {
        // The offline stamp lies in the past just for the offline case; otherwise it is the
        // current time, so no offline earnings pile up beside the store under test.
        using var game = Start(Saves.Rich
            .With(Const.BATTERY_TIMER, BatteryManager.fullTimeInSecond)
            .With(Const.OFFLINE_EARNING, store == Store.Offline ? "3/10/2025 5:00:00 AM" : StoredDate.ToText(new SimulatedDevice().Now)));
        game.Advance(0.5);
        var (popup, pay, free) = Open(game, store);
        int paid = towers * TowerPrices.Current;
        int energy = Player.gold;
        var showcase = popup.Descendants<EnergyShowcase>().Single().Descendants<IconText>().First();

        game.Tap(video ? pay.btnWatchVideo : pay.gemBtn);
        if (video)
            game.WatchVideo();
        string shown = showcase.Text;
        for (int frame = 0; frame < 180 && !popup.IsDestroyed; frame++)
        {
            // The free button is pressed in any frame that allows it, so a second payout would
            // show in the final gain.
            if (!popup.IsHiding && game.CanTap(free))
                game.Tap(free);
            // Read before the step, so that shown keeps the last figure of a popup which the step
            // destroys.
            shown = showcase.Text;
            game.Step();
        }

        game.Advance(3);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(($"+{paid}", paid), (shown, Player.gold - energy));
    }

    private static (BasePopup Popup, PayChoice Pay, Widget Free) Open(GameDriver game, Store store)
    {
        switch (store)
        {
            case Store.Chamber:
                Open(game, BatteryManager.Instance.btnBattery);
                return (BatteryPopup.Current!, BatteryPopup.Current!.Pay, BatteryPopup.Current!.btnClaim);
            case Store.Gift:
                EnergyGiftPopup.Instance.Show();
                game.Advance(0.5);
                return (EnergyGiftPopup.Current!, EnergyGiftPopup.Current!.Pay, EnergyGiftPopup.Current!.btnClose);
            default:
                Assert.NotNull(OfflineEarnPopup.Current);
                return (OfflineEarnPopup.Current!, OfflineEarnPopup.Current!.Pay, OfflineEarnPopup.Current!.btnClaim);
        }
    }
}
