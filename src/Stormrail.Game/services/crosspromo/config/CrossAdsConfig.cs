namespace Stormrail.Game.VYNPlugins;

/// <summary>The promotion host's file. It serves other games too, whose keys are carried into the cache unread.</summary>
public sealed record CrossAdsConfig
{
    public bool showFloatAds { get; init; }
    public bool showListAds { get; init; }
    public int upgradeVersion { get; init; }
    public string upgradeMessage { get; init; } = "";
    public string upgradeUrl { get; init; } = "";
    public bool forceUpgrade { get; init; }

    /// <summary>Seconds that an app stays on the floating ad, and the step of the rotation's timers.</summary>
    public float changeAdsDuration { get; init; }

    public float interAdShowDuration { get; init; }
    public float ironVideoShowPercent { get; init; }
    public float ironVideoShowPercentNew { get; init; }
    public float avidlyVideoShowPercent { get; init; }
    public float minDropBonusDuration { get; init; }
    public bool googlePlus { get; init; }
    public bool bannerShow { get; init; }
    public bool interShow { get; init; }
    public bool admobInRestartGame { get; init; }
    public bool gameAdInter { get; init; }
    public string gameAdInterUrl { get; init; } = "";
    public string gameAdInterDescription { get; init; } = "";
    public string admobBanner { get; init; } = "";
    public string admobInter { get; init; } = "";

    /// <summary>
    /// The most apps that are promoted, far more than a list shows at once. Each costs downloads at every launch, so the
    /// apps further down a longer list are passed over.
    /// </summary>
    public const int MostApps = 50;

    /// <summary>The promoted apps, in rotation order.</summary>
    public AdsItem[]? adsList { get; init => field = value?.OfType<AdsItem>().Take(MostApps).ToArray(); }

    public int numPerShowInter { get; init; }
    public int percentShowInapp { get; init; }
    public int startDelayInter { get; init; }
    public int adsTime { get; init; }
    public int pvp4 { get; init; }
    public string adShowHandler { get; init; } = "";
    public float[]? combatPowerPvPRanges { get; init; } = [];
    public int maxDelayCountToEnableShowAd { get; init; }
    public int percentShowInterOther { get; init; }
    public int timeDelayVideoDoubleGold { get; init; }
    public int timeDelayVideoFreeGold { get; init; }
    public string upgradeTitle { get; init; } = "";
    public bool offCountSaveMe { get; init; }
    public string countryIpUrl { get; init; } = "";
    public int houseAdMaxShowTimeInOneSession { get; init; }
    public int houseAdMaxShowTimeInGame { get; init; }

    /// <summary>The chance of each attempt at a full-screen ad, in percent.</summary>
    public float houseAdShowPercentage { get; init; }

    public float vynServerPvPPercentage { get; init; }
    public float vynServerGlobalPercentage { get; init; }
    public float vynServerTournamentPercentage { get; init; }

    /// <summary>Allows full-screen ads, with an image or a video alike.</summary>
    public bool enableHourseVideoAd { get; init; }

    public int bonusShipLimitMax { get; init; }
    public int syncSaveGameDurcation { get; init; }
    public string androidPhotonVersion { get; init; } = "";
    public string iosPhotonVersion { get; init; } = "";
}
