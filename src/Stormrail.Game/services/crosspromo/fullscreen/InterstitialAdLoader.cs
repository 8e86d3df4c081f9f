/*
 * Adds a banner to the icon that BaseAdLoader fetches, and the ad counts as loaded when both have
 * come.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>Loads the ad that shows a banner.</summary>
public sealed class InterstitialAdLoader : BaseAdLoader
{
    private Art? banner;

    protected override bool HasContent => banner is not null;

    protected override void LoadContent(AdsItem config)
    {
        // Cleared before the request, so that the last app's banner cannot make the new app look
        // ready.
        banner = null;
        RequestImage(config.banerAdsImageUrl, image => banner = image);
    }

    protected override void Show(AdsItem config, Action? callback) =>
        InterstitialAds.Instance.ShowInterstitalAds(config, banner, Icon, callback);
}
