namespace Stormrail.Game;

/// <summary>Prepares the promotion of other apps as its scene wakes. The game shows none of the ads by itself.</summary>
public sealed class VynCrossAds : Node
{
    public const string ConfigFile = "CrossAdsConfigAndroid_orchid_2.txt";

    public void TestShowInterAd() => CrossAdsManager.Instance.ShowFloatAds();

    protected override void OnCreate()
    {
        var manager = CrossAdsManager.Instance;
        manager.Preload(CrossAdsManager.OnHost(ConfigFile), null, _ => manager.LoadInterAd(false));
    }
}
