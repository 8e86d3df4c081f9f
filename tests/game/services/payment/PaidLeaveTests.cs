/*
 * Pays on selling screens in a headless game and measures how much game time passes between the
 * payment and the moment the screen starts to leave. Open prepares a save for the named screen,
 * starts the game through the inherited Game property and returns the popup on top. The test then
 * finds the single PayChoice inside that popup, pays by video or crystals, and lets frames run
 * until the popup hides or is gone. Open has to run first, since it creates the driver that the
 * rest of the test uses.
 */
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>
/// A screen that sells a bonus takes its time to leave once it is paid: a watched video's bonus is granted as the video
/// ends, and the screen still stays as long as its rule says, with its count running.
/// </summary>
public sealed class PaidLeaveTests : GameTest
{
    private const double Frame = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData("supporter", PayMethod.Video, 0.5)]
    [InlineData("supporter", PayMethod.Crystals, 0.3)]
    [InlineData("help", PayMethod.Video, 0.5)]
    [InlineData("aircraft", PayMethod.Video, 0.3)]
    [InlineData("aircraft", PayMethod.Crystals, 0)]
    [InlineData("record", PayMethod.Video, 0.3)]
    [InlineData("stuck", PayMethod.Video, 0.3)]
    [InlineData("stuck", PayMethod.Crystals, 0)]
    [InlineData("chamber", PayMethod.Video, 0.75)]
    [InlineData("chamber", PayMethod.Crystals, 0.75)]
    [InlineData("gift", PayMethod.Video, 1)]
    [InlineData("offline", PayMethod.Video, 1.3)]
    [InlineData("offline", PayMethod.Crystals, 1)]
    [InlineData("drone", PayMethod.Video, 0.5)]
    public void A_paid_screen_leaves_after_its_own_delay(string screen, PayMethod method, double seconds)
    {
        var popup = Open(screen);
        var pay = popup.Descendants<PayChoice>().Single();
        int crystals = Player.crystal;

        Game.Tap(method == PayMethod.Video ? pay.btnWatchVideo : pay.gemBtn);
        // A video is paid once it has ended, so the clock starts when IsPaid turns true. Crystals
        // have no such wait, and their delay is counted from the tap.
        if (method == PayMethod.Video)
            Game.RunUntil(() => pay.IsPaid);
        double paidAt = Game.ElapsedSeconds;
        Game.RunUntil(() => popup.IsHiding || popup.IsDestroyed, 3);

        // Game time moves in whole frames, so the measured delay may miss the nominal one by up to
        // one and a half frames.
        Assert.Equal(seconds, Game.ElapsedSeconds - paidAt, Frame * 1.5);
        // A video leaves the balance alone, while crystals cost 10, for example 25 down to 15.
        Assert.Equal(method == PayMethod.Video ? crystals : crystals - 10, Player.crystal);
    }

    private BasePopup Open(string screen)
    {
        var save = screen switch
        {
            "stuck" => Saves.Stuck.With("suggest", 0),
            "chamber" => Saves.Rich.With(Const.BATTERY_TIMER, BatteryManager.fullTimeInSecond),
            "offline" => Saves.Rich.With(Const.OFFLINE_EARNING, "3/10/2025 5:00:00 AM"),
            _ => Saves.AfterTutorial.WithBench((ENERGY, 1), (ICE, 5)),
        };
        // The 25 crystals cover the price of 10 in the cases that pay with them.
        Game = new GameDriver(prefs: save.With(Const.CRYSTAL, 25).With(Const.CONFIG_FREECHANCE, 0));
        Game.Step();
        // The offline screen has no case here: its save alone must bring it up, and it is picked
        // up as the top popup below.
        switch (screen)
        {
            case "supporter":
                OfferEndgame.Instance.Show(isSubHP: false);
                break;
            case "help":
                HelpPopup.Instance.Show();
                break;
            case "aircraft":
                OfferInGame.Instance.Show(true);
                break;
            case "record":
                PromoTowerPopup.Instance.Show(MergingManager.Instance.storage[0].Occupant!);
                break;
            case "stuck":
                Game.RunUntil(() => ResolveStuckPopup.Current is not null);
                break;
            case "chamber":
                BatteryManager.Instance.ShowBatteryPopup();
                break;
            case "gift":
                EnergyGiftPopup.Instance.Show();
                break;
            case "drone":
                Game.OpenMenu(MenuManager.Towers);
                UnlockDronePopup.Instance.Show(2, DroneLooks.RigOf(2));
                break;
        }

        // The popup is taken from the top of the stack after this wait, so a case must leave its
        // own screen uppermost by then.
        Game.Advance(3.1);
        return PopupManagerVyn.Instance.Top!;
    }
}
