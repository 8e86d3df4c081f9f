namespace Stormrail.Game;

/// <summary>Starts the remote configuration and analytics, and applies the feature flags that it fetches.</summary>
public sealed partial class FirebaseManager : SceneSingleton<FirebaseManager>
{
    private const string LimitBuyKey = "limitBuy";

    /// <summary>In letters: as much of a wrong value as the log needs to show which it is.</summary>
    private const int LongestShownValue = 40;

    private static readonly TimeSpan CacheExpiry = TimeSpan.FromHours(1);

    private static readonly Flag[] Flags =
    [
        Flag.Switch("enableHint", Const.CONFIG_HINT, on => GlobalSetting.Instance.enableHint = on),
        Flag.Switch("sellToken", Const.CONFIG_ADSTOKEN, on => GlobalSetting.Instance.enableAdsToken = on),
        new("freeChance", value => Prefs.SetInt(Const.CONFIG_FREECHANCE, GlobalSetting.Instance.freeChance = value)),
        Flag.Switch("useResolve2", Const.CONFIG_RESOLVE2, on => GlobalSetting.Instance.isEnableResolve2 = on),
        Flag.Switch(LimitBuyKey, Const.CONFIG_LIMIT_BUY, on => GlobalSetting.Instance.enableLimitByCount = on),
        Flag.Switch("offlinePW", Const.CONFIG_OFFLINE_POWERUP, on => GlobalSetting.Instance.enableOfflinePowerup = on),
        new("useAdmob", value => Prefs.SetInt(Const.ADS_NETWORK, value)),
        Flag.Switch("useCountdown", Const.ENABLE_COUNTDOWN, on => GlobalSetting.Instance.enableCountdown = on),
    ];

    private bool hasAnsweredReadiness;

    public string app_version { get; } = "1.0";

    public bool firebaseInitialized { get; private set; }

    /// <summary>The fetch has ended, well or badly.</summary>
    public bool HasFetched { get; private set; }

    /// <summary>
    /// Nothing that could still arrive would change the tables chosen now: the service has said whether it can be used,
    /// and if it can, its fetch has ended.
    /// </summary>
    public bool IsSettled => hasAnsweredReadiness && (!firebaseInitialized || HasFetched);

    protected override bool OutlivesScenes => true;

    private static IRemoteConfig Remote => IRemoteConfig.Current;

    public void Init()
    {
        GlobalSetting.Instance.maxWaveConfig = TableSet.BuiltIn.Waves.Count * Const.WavesPerArea;
        Log.Info("Init firebase");
        try
        {
            Remote.CheckReadiness(HandleReadiness);
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
            hasAnsweredReadiness = true;
        }
    }

    public void FetchValue() => Remote.Fetch(CacheExpiry, HandleFetched);

    protected override void OnStart()
    {
        ListenToHub();
        if (TempData.Load() is { } cached)
            tempData = cached;
        else
            SetDefaultTemp();
    }

    /// <summary>A value that is not a whole number ends the list: the flags after it are not to be trusted either.</summary>
    private static void ApplyFlags()
    {
        foreach (var (key, apply) in Flags)
        {
            if (Remote.GetValue(key) is not { } text)
                continue;
            if (key == LimitBuyKey)
                Log.Info($"enableLimitBuy: {text}");
            if (!int.TryParse(text, out int value))
            {
                Log.Warning($"[RemoteConfig]: the flag {key} is \"{Web.Line(text, LongestShownValue)}\", which is no whole number; "
                    + "it and the flags after it keep their values.");
                return;
            }

            apply(value);
        }
    }

    private void HandleReadiness(bool isAvailable)
    {
        hasAnsweredReadiness = true;
        if (!isAvailable)
            return;
        firebaseInitialized = true;
        RegisterDefaults();
        FetchValue();
        SendUserProperty();
        VYNAnalytic.Instance.Init();
    }

    private void HandleFetched(bool succeeded)
    {
        HasFetched = true;
        if (!succeeded)
            return;
        Remote.ActivateFetched();
        ApplyFlags();
    }

    private sealed record Flag(string RemoteKey, Action<int> Apply)
    {
        public static Flag Switch(string remoteKey, string prefKey, Action<bool> set) => new(remoteKey, value =>
        {
            set(value == 1);
            Prefs.SetFlag(prefKey, value == 1);
        });
    }
}
