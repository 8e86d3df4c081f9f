/*
 * Puts a banner on the stage of HouseAdPopup, where a click on it does the same as the get button.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>The full-screen ad with a banner.</summary>
public sealed class InterstitialAds : HouseAdPopup<InterstitialAds>
{
    private const float TallestBanner = 450;

    private readonly Picture banner = new();

    public void ShowInterstitalAds(AdsItem config, Art? bannerTex, Art? iconTex, Action? finishCallback)
    {
        var size = bannerTex?.Bounds.Size ?? Vector2.One;
        banner.Art = bannerTex;
        // The smaller factor wins, so the banner keeps its proportions within 456 × 450: one of
        // 912 × 1200 takes min(0.5, 0.375) and shows at 342 × 450.
        banner.Size = size * Math.Min(StageWidth / size.X, TallestBanner / size.Y);
        ShowApp(config, iconTex, null, finishCallback);
    }

    public void OnClickCloseWithCallback() => Hide();

    protected override Widget BuildStage() => new KitButton { OnClick = OnClickAd, Children = [banner] };
}
