/*
 * Opens house ads on demand from the cheat panel. Each public method goes through WithApp, which
 * looks for a promoted app that suits the request and shows a notice when there is none. Preview
 * loads its ad afresh and leaves the waiting to a routine on the ads manager, while the toggles
 * look at what is running now to decide between starting and stopping.
 */
namespace Stormrail.Game;

/// <summary>How the cheat panel opens the house ads. What goes on by itself is stopped by a second press.</summary>
public static class PromoCheats
{
    private static CrossAdsManager Manager => CrossAdsManager.Instance;

    /// <summary>Shows the first ad of its kind, past the rotation and the quota.</summary>
    public static void Preview(bool video) => WithApp(app => app.HasVideo == video, app =>
    {
        BaseAdLoader loader = video ? new VideoAdLoader() : new InterstitialAdLoader();
        loader.Load(app, forceReload: true);
        Manager.Run(ShowOnceLoaded(loader));
    });

    public static void ToggleFloatingAd() => WithApp(app => app.floatAdsImageUrl.Length > 0, _ =>
    {
        if (Manager.FindOrLoadFloatAd().isEnabled)
            Manager.HideFloatAds();
        else
            Scenes.Find<VynCrossAds>()?.TestShowInterAd();
    });

    /// <summary>
    /// Any promoted app will do here; the check only keeps an empty list from opening.
    /// </summary>
    public static void ShowAllGames() => WithApp(_ => true, _ =>
    {
        // Reuses a list already in the scene, so repeated presses do not stack up copies.
        var list = Scenes.Current.Children.OfType<AdListManager>().FirstOrDefault() ?? Scenes.Current.Add(new AdListManager());
        list.Init(Manager.Config);
        list.ShowAd();
    });

    public static void ToggleRotation() => WithApp(_ => true, _ =>
    {
        // The demo's presence in the scene is the switch's only state.
        if (Scenes.Find<CrossAdDemo>() is { } demo)
            demo.Destroy();
        else
            Scenes.Current.Add(new CrossAdDemo());
    });

    public static void ToggleTour() => WithApp(_ => true, _ =>
    {
        if (Manager.IsAdListRunning)
            Manager.HideAdList();
        else
            Manager.ShowAdList();
    });

    private static void WithApp(Func<AdsItem, bool> suits, Action<AdsItem> show)
    {
        if (Manager.PromotedApps.FirstOrDefault(suits) is { } app)
            show(app);
        else
            Explain();
    }

    private static IEnumerable<Wait> ShowOnceLoaded(BaseAdLoader loader)
    {
        double deadline = Time.Real + Downloads.Current.TimeLimit.TotalSeconds;
        // Ends in one of three ways: the ad is loaded, the loader gives up, or the download time
        // limit passes in real time. Only the first shows the ad; the other two end in the notice.
        while (!loader.IsLoaded && loader.isLoading && Time.Real < deadline)
            yield return Wait.Frame;
        if (loader.IsLoaded)
            loader.ShowAd(null);
        else
            Explain();
    }

    private static void Explain() =>
        NotifyPopup.Tell(Text("cheat_no_ad_title"), Text("cheat_no_ad"), Text("tv_recovered_ok"));
}
