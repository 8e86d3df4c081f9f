namespace Stormrail.Game.VYNPlugins;

/// <summary>A small button over the game that shows one promoted app after another.</summary>
public sealed partial class FloatAdManager : Singleton<FloatAdManager>
{
    /// <summary>In real seconds: the least wait after an image that did not come, however short the rotation's step.</summary>
    private const float RetrySeconds = 1;

    private CrossAdsConfig? config;
    private AdRotation? cachedFloatAdList;
    private bool isWaitingTextureLoaded;
    private double adShowLastTime;
    private double nextTryAt = double.NegativeInfinity;

    /// <summary>The app on the button.</summary>
    public AdsItem? adsItem { get; private set; }

    public bool isEnabled { get; private set; }

    public void Init(CrossAdsConfig config, AdRotation cachedFloatAdList) =>
        (this.config, this.cachedFloatAdList) = (config, cachedFloatAdList);

    /// <param name="atPos">The button's middle on the screen.</param>
    public void ShowAd(Vector2 atPos, Vector2 size)
    {
        floatAdButton.At(atPos.X, atPos.Y).Size = size;
        (adShowLastTime, isEnabled) = (double.NegativeInfinity, true);
    }

    public void HideAd() => isEnabled = false;

    public void OnClickFloatAds()
    {
        if (adsItem is not null)
            Web.Open(adsItem.adsUrl);
    }

    protected override void OnCreate() => floatAdButton.OnClick = OnClickFloatAds;

    // Every frame and not every fixed step, so that the button also comes and goes while the battle is paused.
    protected override void Update()
    {
        if (isEnabled && !isWaitingTextureLoaded && config is { } every
            && Time.HasReached(ChangeAt(every.changeAdsDuration), real: true)
            && Time.HasReached(nextTryAt, real: true))
            ChangeApp(cachedFloatAdList?.Next());
        floatAdButton.Active = isEnabled && adsItem is not null;
    }

    /// <summary>At once after <see cref="ShowAd"/>; a step that is no number counts as none, and one of infinity as for ever.</summary>
    private double ChangeAt(float step) =>
        double.IsNegativeInfinity(adShowLastTime) ? adShowLastTime : adShowLastTime + (float.IsNaN(step) ? 0 : step);

    private void ChangeApp(AdsItem? app)
    {
        if (app is null)
            adsItem = null;
        else
            AwaitImage(app);
    }

    private void AwaitImage(AdsItem app)
    {
        isWaitingTextureLoaded = true;
        TextureDownloader.Instance.GetCachedOrLoadTexture(
            app.floatAdsImageUrl, info => PutOnButton(app, info.DonwloadedTexture), saveToSDCard: true, failed: Failed);
    }

    private void PutOnButton(AdsItem app, Art? image)
    {
        EndWait();
        if (adsItem != app)
            icon.PopIn();
        (adsItem, icon.Image, title.Text) = (app, image, app.adsTitle);
    }

    private void Failed()
    {
        EndWait();
        nextTryAt = Time.Real + RetrySeconds;
    }

    private void EndWait() => (adShowLastTime, isWaitingTextureLoaded) = (Time.Real, false);
}
