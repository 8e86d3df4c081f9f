namespace Stormrail.Game.VYNPlugins;

/// <summary>
/// The quotas of full-screen ads, one for each package. An app that has none is never shown, and neither is one whose
/// package name is too long to be a key of the save, which is written whole every time.
/// </summary>
public sealed class InterAdShowHandler(CrossAdsConfig config)
{
    /// <summary>In characters; no store's package names are longer.</summary>
    public const int LongestPackageName = 255;

    private readonly Dictionary<string, HouseAdShowConfig> mHouseAdShowConfigs = (config.adsList ?? [])
        .Select(app => app.packageName)
        .Distinct()
        .Where(IsKept)
        .ToDictionary(package => package, package => new HouseAdShowConfig(package, config));

    /// <summary>An earlier version kept a quota for any package name: those that no app may have now are let go of.</summary>
    public static void ForgetUnkeptQuotas()
    {
        int longest = HouseAdShowConfig.LifetimePrefix.Length + LongestPackageName;
        foreach (string key in Prefs.All.Keys.Where(key => key.Length > longest).ToArray())
        {
            if (key.StartsWith(HouseAdShowConfig.LifetimePrefix, StringComparison.Ordinal))
                Prefs.Delete(key);
        }
    }

    public bool IsOutOfTurn(AdsItem item) => QuotaOf(item)?.IsOutOfTurn() ?? true;

    public bool IsShouldShowAd(AdsItem item) => QuotaOf(item)?.IsShouldShowAd() ?? false;

    public void MarkShowSuccess(AdsItem item) => QuotaOf(item)?.MarkShowSuccess();

    private static bool IsKept(string package)
    {
        if (package.Length <= LongestPackageName)
            return true;
        Log.Warning($"[CrossAdsManager]: the package name of {package.Length} characters is too long, and its app is not shown.");
        return false;
    }

    private HouseAdShowConfig? QuotaOf(AdsItem item) => mHouseAdShowConfigs.GetValueOrDefault(item.packageName);
}
