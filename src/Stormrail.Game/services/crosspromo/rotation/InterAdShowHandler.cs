namespace Stormrail.Game.VYNPlugins;

/// <summary>The quotas of full-screen ads, one for each package. An app that has none is never shown.</summary>
public sealed class InterAdShowHandler(CrossAdsConfig config)
{
    private readonly Dictionary<string, HouseAdShowConfig> mHouseAdShowConfigs = (config.adsList ?? [])
        .Select(app => app.packageName)
        .Distinct()
        .ToDictionary(package => package, package => new HouseAdShowConfig(package, config));

    public bool IsOutOfTurn(AdsItem item) => QuotaOf(item)?.IsOutOfTurn() ?? true;

    public bool IsShouldShowAd(AdsItem item) => QuotaOf(item)?.IsShouldShowAd() ?? false;

    public void MarkShowSuccess(AdsItem item) => QuotaOf(item)?.MarkShowSuccess();

    private HouseAdShowConfig? QuotaOf(AdsItem item) => mHouseAdShowConfigs.GetValueOrDefault(item.packageName);
}
