namespace Stormrail.Playtest;

/// <summary>The dock's battery with its gift, the chamber, the offline store and the wheel.</summary>
public sealed class TimersShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.BATTERY_TIMER, 190));
        game.CloseWindowAndRelaunch(away: TimeSpan.FromHours(2.5));
        game.Step();
        var battery = NewBatteryManager.Instance;
        ScenePool.Spawn(() => new EnergyBox(), Vector2.Zero).Init(NewBatteryManager.giftPos);
        gallery.Snap("dock", afterSeconds: 1.2);
        game.Tap(Scenes.Find<EnergyBox>()!.btnShow);
        gallery.Snap("gift-opening", afterSeconds: 0.65);
        gallery.Snap("gift", afterSeconds: 0.55);
        game.Back();
        game.Advance(0.3);
        Open(battery.Chip, "battery");
        Open(BatteryManager.Instance.btnBattery, "chamber");

        // A video that fails to load says so on its button, and keeps saying it until the player acts. The network is
        // taken away after the popup's own look at it, as when a load fails on a line that seemed up.
        game.Device.IsReachable = false;
        game.Tap(BatteryManager.Instance.btnBattery);
        game.Advance(1.2);
        var pay = BatteryPopup.Current!.Pay;
        pay.Offer = pay.Offer with { ChecksConnection = false };
        game.Tap(pay.btnWatchVideo);
        game.RunUntil(() => pay.btnWatchVideo.Interactable);
        Snap("chamber-no-video");
        game.Device.IsReachable = true;
        Open(OfflineEarnManager.Instance.Chip, "offline");

        float charge = battery.Battery;
        battery.Battery = NewBatteryManager._maxValue;
        Open(battery.Chip, "battery-full");
        battery.Battery = charge;

        battery.Battery = 0;
        battery.ChangeStatus(BATTERY_STATUS.OUT);
        Snap("battery-empty");
        gallery.Snap("dock-empty");

        var wheel = LuckyWheel.Instance;
        game.Tap(wheel.Chip);
        gallery.Snap("wheel");
        game.Tap(wheel.Panel.btnFreeSpin);
        game.WatchVideo();
        gallery.Snap("wheel-prize", afterSeconds: 4.1);
        gallery.Snap("wheel-paid", afterSeconds: 4);

        void Open(Widget button, string name)
        {
            game.Tap(button);
            Snap(name);
        }

        void Snap(string name)
        {
            gallery.Snap(name, afterSeconds: 1.2);
            game.Back();
            game.Advance(0.3);
        }
    }
}
