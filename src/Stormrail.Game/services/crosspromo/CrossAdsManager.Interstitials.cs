namespace Stormrail.Game.VYNPlugins;

// Full-screen ads, one at a time, by weight and within the quota.
public sealed partial class CrossAdsManager
{
    private const int LastUnsupportedApiLevel = 20;
    private const int FailuresBeforeReload = 2;

    private readonly InterstitialAdLoader mInterstitialAdLoader = new();
    private readonly VideoAdLoader mVideoAdLoader = new();
    private InterAdShowHandler mInterAdShowHandler = new(new CrossAdsConfig());
    private AdRotation cachedAdList = new([], 0);
    private int tryShowInterAdFaildCount;

    /// <summary>The apps of the configuration that the player does not have.</summary>
    public IReadOnlyList<AdsItem> PromotedApps => cachedAdList.Apps;

    public AdsItem? nextInterAds { get; private set; }

    /// <summary>The loader of the next app has all that it needs.</summary>
    public bool IsNextAdLoaded => nextInterAds is { } app && LoaderOf(app) is { IsLoaded: true } loader && loader.mConfig == app;

    public int GetSDKLevel() => Device.Current.ApiLevel;

    public void LoadInterAd(bool forceReload)
    {
        if (nextInterAds is { } app)
            LoaderOf(app).Load(app, forceReload);
    }

    /// <summary>An app that has used up its quota gives way to the next.</summary>
    public bool IsShouldShowInterHouseAd()
    {
        if (nextInterAds is not { } app || GetSDKLevel() is > 0 and <= LastUnsupportedApiLevel)
            return false;
        if (!mInterAdShowHandler.IsOutOfTurn(app))
            return mInterAdShowHandler.IsShouldShowAd(app);
        MoveOn(forceReload: false);
        return false;
    }

    /// <summary>Tells whether an ad was shown; only then is the callback run, once the ad has gone.</summary>
    public bool ShowInterAd(Action? animHideCompletedCallback)
    {
        if (nextInterAds is not { } app || !IsShouldShowInterHouseAd() || Config is not { enableHourseVideoAd: true })
            return false;
        var loader = LoaderHolding(app);
        if (loader.IsReady())
        {
            HideFloatAds();
            if (app.HasVideo)
                ShowVideoAd(app, animHideCompletedCallback);
            else
                ShowImageAd(app, animHideCompletedCallback);
            return true;
        }

        if (loader is VideoAdLoader { egnoreThisVideo: true })
            MoveOn(forceReload: false);
        else if (FailedTooOften(ref tryShowInterAdFaildCount))
            MoveOn(forceReload: true);
        return false;
    }

    private static bool FailedTooOften(ref int failures)
    {
        failures = (failures + 1) % FailuresBeforeReload;
        return failures == 0;
    }

    private BaseAdLoader LoaderOf(AdsItem app) => app.HasVideo ? mVideoAdLoader : mInterstitialAdLoader;

    /// <summary>A busy loader turns a new app down. It must not then show its old one on the new one's quota.</summary>
    private BaseAdLoader LoaderHolding(AdsItem app)
    {
        var loader = LoaderOf(app);
        if (loader.mConfig != app)
            loader.Load(app, forceReload: true);
        return loader;
    }

    private void ShowImageAd(AdsItem app, Action? closed)
    {
        mInterstitialAdLoader.ShowAd(closed);
        mInterAdShowHandler.MarkShowSuccess(app);
        MoveOn(forceReload: false);
    }

    private void ShowVideoAd(AdsItem app, Action? closed) => mVideoAdLoader.ShowAd(() =>
    {
        mInterAdShowHandler.MarkShowSuccess(app);
        nextInterAds = cachedAdList.Next();
        closed?.Invoke();
        LoadInterAd(false);
    });

    private void MoveOn(bool forceReload)
    {
        nextInterAds = cachedAdList.Next();
        LoadInterAd(forceReload);
    }
}
