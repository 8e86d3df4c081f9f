namespace Stormrail.Game;

/// <summary>Shows the rotation at work: tries a full-screen ad every few seconds for as long as it lives.</summary>
public sealed class CrossAdDemo : Node
{
    private const float Period = 5;

    private static CrossAdsManager Manager => CrossAdsManager.Instance;

    protected override void OnCreate()
    {
        if (Manager.Config is { } config)
        {
            Begin(config);
            return;
        }

        Manager.Preload(
            CrossAdsManager.OnHost("CrossAdsConfigAndroid_orchid.txt"),
            CrossAdsManager.OnHost("CrossAdsConfigIOS_orchid.txt"),
            Begin);
    }

    private void Begin(CrossAdsConfig config)
    {
        Manager.LoadInterAd(false);
        Every(Period, Period, () => Manager.ShowInterAd(null));
    }
}
