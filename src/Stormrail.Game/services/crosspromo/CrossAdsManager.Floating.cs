/*
 * Shows and hides the floating ad, reusing a live one or creating it from a template on a canvas
 * under the persistent scene. RegisterTemplates must run before the first creation, which looks
 * both templates up by name.
 */
namespace Stormrail.Game.VYNPlugins;

// The floating ad.
public sealed partial class CrossAdsManager
{
    private const int TallScreenRatio = 2;
    private const string FloatAdTemplate = "FloadAdsManager";
    private const string CanvasTemplate = "Canvas";

    private static readonly Vector2 FloatPosition = new(120, 110);
    private static readonly Vector2 TallScreenFloatPosition = new(120, 120);
    private static readonly Vector2 FloatSize = new(100);

    public static void RegisterTemplates()
    {
        Templates.Register(FloatAdTemplate, () => new FloatAdManager());
        Templates.Register(CanvasTemplate, () => new Canvas(DrawOrder.Banners));
    }

    public FloatAdManager FindOrLoadFloatAd() =>
        Launch.Find<FloatAdManager>() ?? Templates.Create<FloatAdManager>(FloatAdTemplate, FindAndAssignParentForAd());

    public void ShowFloatAds(Vector2 atPos, Vector2 size) => FindOrLoadFloatAd().ShowAd(atPos, size);

    public void ShowFloatAds()
    {
        var screen = Device.Current.ScreenPixels;
        // A screen of 1080 by 2160 just counts as tall; 1080 by 1920 does not.
        ShowFloatAds(screen.Y >= TallScreenRatio * screen.X ? TallScreenFloatPosition : FloatPosition, FloatSize);
    }

    /// <summary>
    /// Only looks for a live ad, so hiding never creates one.
    /// </summary>
    public void HideFloatAds() => Launch.Find<FloatAdManager>()?.HideAd();

    private static Canvas FindAndAssignParentForAd() => Templates.Create<Canvas>(CanvasTemplate, Scenes.Persistent);
}
