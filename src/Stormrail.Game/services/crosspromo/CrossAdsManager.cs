namespace Stormrail.Game.VYNPlugins;

/// <summary>Promotes other apps inside the game: loads what there is to promote, and decides which ad shows when.</summary>
public sealed partial class CrossAdsManager : Singleton<CrossAdsManager>
{
    private const string BuiltInConfig = "DefaultConfig_Android";
    private const float ReloadHours = 5;

    /// <summary>More than any real address needs, and far from what would slow a save.</summary>
    private const int LongestAddress = 2048;

    private readonly TxtDownloader mTxtDownloader = new();
    private bool isPreloadStarted;

    public CrossAdsConfig? Config { get; private set; }

    /// <summary>The address of a file on the promotion host; null when the settings name none.</summary>
    public static string? OnHost(string file) =>
        GameOptions.Current.Settings.CrossPromoHost is { } host ? $"{Web.WithScheme(host, "https").TrimEnd('/')}/{file}" : null;

    public static string ParsePackageName(string adsUrl) => adsUrl.Split('=') is [_, .., var last] ? last : "";

    /// <summary>Does nothing when a preload has been started in this launch.</summary>
    public void Preload(string? androidConfigFileUrl, string? iosConfigFileUrl, Action<CrossAdsConfig>? callback)
    {
        if (isPreloadStarted)
            return;
        isPreloadStarted = true;
        PreloadConfigAndTexture(androidConfigFileUrl, callback);
    }

    public void PreloadConfigAndTexture(string? configFileUrl, Action<CrossAdsConfig>? callback) =>
        LoadConfig(configFileUrl, loaded =>
        {
            Config = loaded ?? QZJsonUtil.ReadJsonFromResources<CrossAdsConfig>(BuiltInConfig);
            if (Config.adsList is { } apps)
                Prepare(Config, apps);
            else
                isPreloadStarted = false;
            callback?.Invoke(Config);
        });

    /// <param name="onAdsLoaded">Gets null when there is no configuration to be had.</param>
    public void LoadConfig(string? configFileUrl, Action<CrossAdsConfig?> onAdsLoaded)
    {
        if (Config is not null || configFileUrl is null)
            onAdsLoaded(Config);
        else if (mTxtDownloader.IsNeedReload() || !mTxtDownloader.IsFileExit())
            DownloadConfig(configFileUrl, onAdsLoaded);
        else
            ReadCachedConfig(configFileUrl, onAdsLoaded);
    }

    protected override void OnCreate()
    {
        KeepAcrossScenes();
        mTxtDownloader.Init("Config", ReloadHours);
        FindOrLoadFloatAd();
    }

    private static void Prefetch(string url, bool keepOnDisk, int largestSide = CrossAdTextureInfo.AnySide)
    {
        if (url.Length > 0)
            TextureDownloader.Instance.GetCachedOrLoadTexture(url, null, keepOnDisk, largestSide: largestSide);
    }

    private void ReadCachedConfig(string url, Action<CrossAdsConfig?> done) =>
        mTxtDownloader.ReadFromSDCard<CrossAdsConfig>(cached =>
        {
            if (cached is null)
                DownloadConfig(url, done);
            else
                done(Config = cached);
        });

    private void DownloadConfig(string url, Action<CrossAdsConfig?> done) => QZNetworkUtils.DownloadTxt<CrossAdsConfig>(
        url,
        config =>
        {
            mTxtDownloader.WriteSDCard(QZJsonUtil.ObjectToJson(config));
            done(Config = config);
        },
        error =>
        {
            Log.Warning($"[CrossAdsManager]: the configuration did not load: {error}");
            done(null);
        });

    /// <summary>
    /// An address from the file as the save keeps it: one on the web, of a length that an address can have, or none. The
    /// save is written whole every time, so a text of megabytes would slow every save after it.
    /// </summary>
    private static string StoredAddress(string url)
    {
        if (url.Length <= LongestAddress && Web.Address(url) is not null)
            return url;
        if (url.Length > 0)
            Log.Warning($"[CrossAdsManager]: the country lookup of {url.Length} characters is not a web address, and is not kept.");
        return "";
    }

    private void Prepare(CrossAdsConfig config, AdsItem[] apps)
    {
        InterAdShowHandler.ForgetUnkeptQuotas();
        mInterAdShowHandler = new InterAdShowHandler(config);
        Prefs.SetString("countryIpUrl", StoredAddress(config.countryIpUrl));
        var promoted = Array.FindAll(apps, app => !PackageUtils.CheckInstalled(app.packageName));
        foreach (var app in promoted)
        {
            Prefetch(app.floatAdsImageUrl, keepOnDisk: true);
            if (!app.HasVideo)
                Prefetch(app.banerAdsImageUrl, keepOnDisk: false);
            Prefetch(app.adsIconUrl, keepOnDisk: true, TextureDownloader.IconSide);
        }

        if (Array.FindAll(promoted, app => app.floatAdsImageUrl.Length > 0) is [_, ..] floating)
            FindOrLoadFloatAd().Init(config, new AdRotation(floating, config.changeAdsDuration));
        cachedAdList = new AdRotation(promoted, config.changeAdsDuration);
        nextInterAds = cachedAdList.Next();
    }
}
