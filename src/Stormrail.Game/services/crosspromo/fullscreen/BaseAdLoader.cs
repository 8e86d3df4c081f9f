namespace Stormrail.Game.VYNPlugins;

/// <summary>Gathers what the full-screen ad of one app needs, and shows the ad.</summary>
public abstract class BaseAdLoader
{
    private int loadCount;

    public AdsItem? mConfig { get; private set; }

    /// <summary>Holds from the start of a load until its ad is shown.</summary>
    public bool isLoading { get; protected set; }

    public bool IsLoaded => Icon is not null && HasContent;

    protected abstract bool HasContent { get; }

    protected Art? Icon { get; private set; }

    public void Load(AdsItem config, bool forceReload)
    {
        if (isLoading && !forceReload)
            return;
        (mConfig, isLoading, Icon) = (config, true, null);
        loadCount++;
        RequestImage(config.adsIconUrl, icon => Icon = icon, TextureDownloader.IconSide);
        LoadContent(config);
    }

    public virtual bool IsReady() => IsLoaded;

    /// <param name="callback">Runs once the ad has gone, or at once when there is none to show.</param>
    public void ShowAd(Action? callback)
    {
        if (mConfig is null || !IsLoaded)
        {
            QZDebug.LogMessage("Nên kiểm tra IsReady trước khi gọi hàm ShowAd()");
            callback?.Invoke();
            return;
        }

        isLoading = false;

        // One full-screen ad shows at a time. The one still up goes first, and tells its own caller as it goes: shown again
        // with another app, it would keep the callback that it was first shown with, and the new caller would never hear.
        InterstitialAds.Current?.Hide();
        VideoAds.Current?.Hide();
        Show(mConfig, callback);
    }

    protected abstract void LoadContent(AdsItem config);

    protected abstract void Show(AdsItem config, Action? callback);

    protected void RequestImage(string url, Action<Art?> loaded, int largestSide = CrossAdTextureInfo.AnySide) =>
        TextureDownloader.Instance.GetCachedOrLoadTexture(
            url,
            ForThisLoad<CrossAdTextureInfo>(info => loaded(info.DonwloadedTexture)),
            saveToSDCard: true,
            largestSide: largestSide);

    /// <summary>Drops an answer that comes after another load has begun, since it belongs to the wrong app.</summary>
    protected Action<T> ForThisLoad<T>(Action<T> take)
    {
        int load = loadCount;
        return answer =>
        {
            if (load == loadCount)
                take(answer);
        };
    }
}
