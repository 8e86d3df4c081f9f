namespace Stormrail.Game;

/// <summary>
/// The one way to advertising, whichever network serves it. Screens ask for videos through <see cref="RewardedVideo"/>.
/// The game shows neither banners nor interstitials, so their operations do nothing.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    /// <summary>Real seconds between two end-of-wave offers.</summary>
    public const float cooldowntime = 150;

    /// <summary>Real seconds between two no-internet notices that the player did not ask for.</summary>
    public const int timetoshowpopup = 600;

    private AdAdapter adapter = null!;
    private double? lastTimePopupWatched;
    private double lastTimeShowPopup = double.NegativeInfinity;

    public bool useAdmob { get; } = Prefs.GetFlag(Const.ADS_NETWORK, fallback: true);

    protected override bool OutlivesScenes => true;

    /// <summary>Whether the device is online. If it is not, the player is told.</summary>
    public bool CheckConnection(bool useCoolDown)
    {
        if (Device.Current.IsReachable)
            return true;
        if (useCoolDown)
        {
            if (!Time.HasPassed(lastTimeShowPopup + timetoshowpopup, real: true))
                return false;
            lastTimeShowPopup = Time.Real;
        }

        NoInternetPopup.Instance.Show();
        return false;
    }

    /// <inheritdoc cref="AdAdapter.LoadVideo"/>
    public bool LoadVideo(AdsEvent.BoolEvent checkLoad) => adapter.LoadVideo(checkLoad);

    /// <inheritdoc cref="AdAdapter.ShowVideo"/>
    public void ShowVideo(AdsEvent.NoParamEvent rewardedCallback, AdsEvent.NoParamEvent closeCallback) =>
        adapter.ShowVideo(rewardedCallback, closeCallback);

    public void LoadInter() => adapter.LoadInter();

    public bool ShowInter(AdsEvent.NoParamEvent? closeEvent) => false;

    public bool ShowInterForce(AdsEvent.NoParamEvent? closeEvent) => false;

    public void ShowBanner(bool show)
    {
    }

    /// <summary>Whether the end-of-wave offer may show: the first time it is asked for, and then after each cooldown.</summary>
    public bool CheckCooldownPopup()
    {
        if (lastTimePopupWatched is { } stamp)
            return Time.HasPassed(stamp + cooldowntime, real: true);
        ResetCooldownPopupTime();
        return true;
    }

    public void ResetCooldownPopupTime() => lastTimePopupWatched = Time.Real;

    protected override void OnCreate()
    {
        Log.Info($"[AdsManager]: {(useAdmob ? "Admob" : "Ironsource")}");
        adapter = Add<AdAdapter>(useAdmob ? new AdmobManager() : new IronsourceManager());
        adapter.Init();
    }
}
