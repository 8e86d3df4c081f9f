namespace Stormrail.Game;

/// <summary>What the whole run shares: the remote feature flags, the running screen and the battery's hold on battle.</summary>
public sealed class GlobalSetting : SceneSingleton<GlobalSetting>
{
    private const int DefaultFreeChance = 5;
    private const int BatteryAtLaunch = 450;
    private const char DaySeparator = '_';

    /// <summary>
    /// The date of the day that <see cref="Const.PLAY_DAY"/> names by its day of the year alone, which comes round again a
    /// year later.
    /// </summary>
    private const string PlayDateKey = "play_day_date";

    /// <summary>The game's store page, if the settings name one.</summary>
    public static string? chplayURL => GameOptions.Current.Settings.StoreUrl;

    /// <summary>Start-up takes the built-in tables without asking the remote service.</summary>
    public bool ReadLocalData { get; set; }

    public bool CheatMode { get; set; }

    /// <summary>The campaign's last wave.</summary>
    public int maxWaveConfig { get; set; } = TableSet.BuiltIn.Waves.Count * Const.WavesPerArea;

    /// <summary>The number of different days on which the game was started.</summary>
    public int playday { get; private set; }

    /// <summary>The factor on enemy hit points while the speed booster runs.</summary>
    public float hsBoostHP { get; } = 1.3f;

    /// <summary>The battery runs low, and enemies take less damage.</summary>
    public bool decreaseDamage { get; set; }

    public float hsDamage { get; set; } = 1;

    /// <summary>The battery is flat, and towers take no new targets.</summary>
    public bool isHibernate
    {
        get;
        set
        {
            bool recovers = field && !value;
            field = value;
            if (recovers)
                BatteryRecovered?.Invoke();
        }
    }

    /// <summary>Raised as <see cref="isHibernate"/> turns off.</summary>
    public event Action? BatteryRecovered;

    /// <summary>Setting it announces the scene, even when the value stays the same.</summary>
    public SCREEN_NAME screen
    {
        get;
        set
        {
            field = value;
            GlobalEventManager.Instance.OnSceneChanged(value);
        }
    }

    public UI_STATE myState { get; set; }

    public int sessionOnDay { get; set; } = 1;

    /// <summary>Offline earnings have been offered in this run.</summary>
    public bool showOfflineEarn { get; set; }

    /// <summary>The cheat panel's triple speed is on.</summary>
    public bool quick { get; set; }

    public bool enableCountdown { get; set; } = Prefs.GetFlag(Const.ENABLE_COUNTDOWN);

    public bool enableHint { get; set; } = Prefs.GetFlag(Const.CONFIG_HINT, true);

    public bool enableAdsToken { get; set; } = Prefs.GetFlag(Const.CONFIG_ADSTOKEN);

    /// <summary>The chance that an offer is free, in percent.</summary>
    public int freeChance { get; set; } = Prefs.GetInt(Const.CONFIG_FREECHANCE, DefaultFreeChance);

    public bool isEnableResolve2 { get; set; } = Prefs.GetFlag(Const.CONFIG_RESOLVE2);

    public bool enableLimitByCount { get; set; } = Prefs.GetFlag(Const.CONFIG_LIMIT_BUY);

    public bool enableOfflinePowerup { get; set; } = Prefs.GetFlag(Const.CONFIG_OFFLINE_POWERUP);

    /// <summary>The link that a player shares; empty if the settings name none.</summary>
    public string directURL { get; } = GameOptions.Current.Settings.ShareUrl ?? GameOptions.Current.Settings.StoreUrl ?? "";

    protected override bool OutlivesScenes => true;

    /// <summary>A new list of the items that are present, in random order.</summary>
    public static List<T> ShuffleList<T>(IEnumerable<T> listGift)
    {
        var shuffled = listGift.Where(item => item is not null).ToArray();
        Rng.Meta.Shuffle(shuffled);
        return [.. shuffled];
    }

    /// <summary>
    /// The count of play days; with <paramref name="init"/>, today is counted first. Before today has been counted, which
    /// waits for the network clock, the count is what today would make it.
    /// </summary>
    public int Day(bool init)
    {
        if (!init && playday > 0)
            return playday;
        var now = AsynDateTime.Instance.now;
        int today = now.DayOfYear;
        int counted = StoredList.Read(Const.PLAY_DAY, DaySeparator) is [int day, int count, ..]
            ? Amount.Sum(count, day == today && StoredDate.IsDayOf(PlayDateKey, now) ? 0 : 1)
            : 1;
        if (!init)
            return counted;
        playday = counted;
        StoredList.WriteJoined(Const.PLAY_DAY, DaySeparator, [today, playday]);
        StoredDate.WriteDay(PlayDateKey, now);
        return playday;
    }

    protected override void OnCreate() => Device.Current.KeepAwake = true;

    protected override void OnStart()
    {
        AsynDateTime.Instance.WhenSettled(() => Day(init: true));
        Prefs.SetInt(Const.BATTERY_ENERGY, BatteryAtLaunch);
        Prefs.SetInt(Const.BATTERY_ENERGY_BONUS, Const.TIME_BONUS_ENERGY);
        Prefs.Delete(Const.BATTERY_GIFT_WAITING);
    }
}
