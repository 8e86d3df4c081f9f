namespace Stormrail.Playtest;

/// <summary>Opens each popup of a battle once, in a frame of its own as a tap would, and then closes it again.</summary>
internal static class PopupTour
{
    /// <summary>Long enough for a popup to have sprung in and for its pictures to have been baked sharp.</summary>
    private const double OpenSeconds = 1;
    private const double ClosedSeconds = 0.3;

    private static readonly (string Name, Action Open)[] Popups =
    [
        (nameof(SettingPopup), () => SettingPopup.Instance.Show()),
        (nameof(LanguageSettingPopup), () => LanguageSettingPopup.Instance.Show()),
        (nameof(HowToPlayPopup), () => HowToPlayPopup.Instance.Show()),
        (nameof(HowToMergePopup), () => HowToMergePopup.Instance.Show()),
        (nameof(HowToSellPopup), () => HowToSellPopup.Instance.Show()),
        (nameof(HowToHeroPopup), () => HowToHeroPopup.Instance.Show()),
        (nameof(AutoMergePopup), () => AutoMergePopup.Instance.Show()),
        (nameof(HelpPopup), () => HelpPopup.Instance.Show()),
        (nameof(MilitiasPopup), () => MilitiasPopup.Instance.Show()),
        (nameof(StarterPopup), () => StarterPopup.Instance.Show()),
        (nameof(KickStartPopup), () => KickStartPopup.Instance.Show()),
        (nameof(LimitedPackPopup), () => LimitedPackPopup.Instance.Show(0)),
        (nameof(EnergyGiftPopup), () => EnergyGiftPopup.Instance.Show()),
        (nameof(BoosterPopup), () => BoosterPopup.Instance.Show(0, isFree: true, freeMin: 5)),
        (nameof(BatteryPopup), () => BatteryPopup.Instance.Show(0.5f, 50)),
        (nameof(NewBatteryPopup), () => NewBatteryPopup.Instance.Show(_isAuto: false)),
        (nameof(NewTowerPopup), () => NewTowerPopup.Instance.Show(ICE)),
        (nameof(UnlockNewTowerPopup), () => UnlockNewTowerPopup.Instance.Show(ELECTRIC, 1)),
        (nameof(UnlockDronePopup), () => UnlockDronePopup.Instance.Show(0, DroneLooks.RigOf(0))),
        (nameof(PromoTowerPopup), () => PromoTowerPopup.Instance.Show(MergingManager.Instance.Towers.First().tower)),
        (nameof(OpenChestPopup), () => OpenChestPopup.Instance.Show(LOOTBOX_TYPE.BOSS)),
        (nameof(RebalancePopup), () => RebalancePopup.Instance.Show(1)),
        (nameof(RatePopup), () => RatePopup.Instance.Show(null)),
        (nameof(FBSharePopup), () => FBSharePopup.Instance.Show(_ => { })),
        (nameof(NoInternetPopup), () => NoInternetPopup.Instance.Show()),
        (nameof(ResolveStuckPopup), () => ResolveStuckPopup.Instance.Show()),
        (nameof(MoreAdsControllerPopup), () => MoreAdsControllerPopup.Instance.Show()),
        (nameof(WorldMapPopup), () => WorldMapPopup.Instance.Show()),
        (nameof(NotifyPopup), () => SaveNotices.TellOfRecovery(startedAnew: false, [])),
    ];

    /// <summary>
    /// Returns the frames of each popup, from the one in which it opened to the last before the next; the meter's frames
    /// before the first are forgotten.
    /// </summary>
    public static List<(string Name, FrameCost[] Frames)> Take(GameDriver game, FrameMeter meter)
    {
        var taken = new List<(string, FrameCost[])>();
        meter.TakeFrames();
        foreach (var (name, open) in Popups)
        {
            game.Launch.Post(open);
            game.Advance(OpenSeconds);
            PopupManagerVyn.Instance.CloseAllPopup();
            game.Advance(ClosedSeconds);
            taken.Add((name, meter.TakeFrames()));
        }

        return taken;
    }
}
