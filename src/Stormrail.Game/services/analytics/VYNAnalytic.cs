namespace Stormrail.Game.VYNPlugins;

/// <summary>The layer over the analytics service: the player's id, runs, online minutes and the standard records.</summary>
public sealed partial class VYNAnalytic : SceneSingleton<VYNAnalytic>
{
    /// <summary>The player's id, made on the first launch, which tells one player's save from another's.</summary>
    public const string UserIdKey = "user_id";
    private const string SessionCountKey = "sessionCount";

    /// <summary>The player's id and the count of launches, which tell whose a save is and how far on it was written.</summary>
    public static readonly SaveMarks Marks = new(UserIdKey, SessionCountKey);
    private const string OnlineMinutesKey = "onlineTimestamp";
    private const string LastSessionKey = "lastSessionTime";
    private const string VersionKey = "versionCtrl";
    private const int UserIdLength = 20;

    private double startSessionTime;
    /// <summary>When the next online minute began counting, on the game clock, which stands still while paused.</summary>
    private double minuteBegan = Time.Now;

    public VYNAnalytic() => Name = "[VynAnalytic]";

    public bool isInitilization { get; private set; }

    public int sessionCount { get; private set; }

    /// <summary>
    /// Minutes of unpaused play, over all launches. They are counted in the preferences themselves, so that a wipe of the
    /// saved data starts them again.
    /// </summary>
    public int minuteTimestamps => Prefs.GetInt(OnlineMinutesKey);

    protected override bool OutlivesScenes => true;

    private static IAnalyticsService Service => IAnalyticsService.Current;

    public static string GetUserId()
    {
        if (Prefs.GetString(UserIdKey).Length == 0)
            Prefs.SetString(UserIdKey, StringUtils.RandomString(UserIdLength));
        return Prefs.GetString(UserIdKey);
    }

    public static void SetUserID(string id) => Service.SetUserId(id);

    public static void SetUserProperties(string key, object value)
    {
        try
        {
            Service.SetUserProperty(key, $"{value}");
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
        }
    }

    public static void SetUserProperties(UserProperties property, object value) => SetUserProperties($"{property}", value);

    public static void SetGameProgessProperties(int gameProgressValue, int maxReachedProgressValue)
    {
        if (gameProgressValue >= maxReachedProgressValue)
            SetUserProperties(UserProperties.gameProgressProperty, gameProgressValue);
    }

    public static void SetVersion(int version) => Prefs.SetInt(VersionKey, version);

    public void Init()
    {
        if (isInitilization)
            return;
        isInitilization = true;
        startSessionTime = Time.Real;
        sessionCount = Amount.Sum(Prefs.GetInt(SessionCountKey), 1);
        Prefs.SetInt(SessionCountKey, sessionCount);
        SetUserID(GetUserId());
    }

    protected override void OnCreate() => Launch.Current.Quitting += HandleQuitting;

    protected override void Update()
    {
        if (!Time.HasReached(minuteBegan + TimeSpan.SecondsPerMinute))
            return;
        minuteBegan = Time.Now;
        Prefs.SetInt(OnlineMinutesKey, Amount.Sum(minuteTimestamps, 1));
    }

    private void HandleQuitting()
    {
        Prefs.SetInt(LastSessionKey, (int)(Time.Real - startSessionTime));
    }
}
