/*
 * Turns what happens in the game into analytics events and keeps the player's user properties
 * current. OnStart calls ListenToHub, which ties the hub's events to the handlers here; most of
 * these build their parameters and pass them to SendLog. SendLog, SetUserId and SetUserPropeties
 * do nothing until HandleReadiness has set firebaseInitialized, and what they drop is not kept for
 * later. The user properties are therefore sent once at readiness and again with each passed wave.
 */
using static Stormrail.Game.Parameter;

namespace Stormrail.Game;

// The analytics events and user properties that are sent only once the service is ready.
public sealed partial class FirebaseManager
{
    private const int MicrosecondsPerMillisecond = 1000;

    /// <summary>
    /// Passing one of these waves is also tracked through AppsFlyer, so wave 9 sends Passed_wave_9.
    /// </summary>
    private static readonly int[] AttributedWaves = [9, 19];

    /// <summary>
    /// Read anew for each event, so it names the tables in use at that moment.
    /// </summary>
    private static Parameter TableVersion => new("version", DataManager.data_config_ver);

    private static Parameter CurrentWave => AsText("current_wave", PlayerData.Instance.wave);

    public void SendLog(string eventName, params Parameter[] parameters)
    {
        if (firebaseInitialized)
            IAnalyticsService.Current.LogEvent(eventName, parameters);
    }

    public void SetUserId(string user_id)
    {
        if (firebaseInitialized)
            IAnalyticsService.Current.SetUserId(user_id);
    }

    public void SetUserPropeties(string key, object value)
    {
        if (firebaseInitialized)
            VYNAnalytic.SetUserProperties(key, value);
    }

    public void SendUserProperty()
    {
        // The cast drops the fraction before the scaling below, so 1.5 ms becomes 1 and is sent as
        // 1000 microseconds.
        long milliseconds = (long)(Device.Current.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        SetUserPropeties(UserProperty.HighestWave, Prefs.GetInt(Const.HIGHEST_WAVE, 1));
        SetUserPropeties(UserProperty.Crystal, PlayerData.Instance.crystal);
        SetUserPropeties(UserProperty.Diamond, PlayerData.Instance.diamond);
        SetUserPropeties(UserProperty.ConfigVersion, DataManager.data_config_ver);
        SetUserPropeties(UserProperty.Day, GlobalSetting.Instance.Day(init: false));
        SetUserPropeties(UserProperty.LastOpenTime, milliseconds * MicrosecondsPerMillisecond);
    }

    public void HandleCollectEnergyOffline(int time, int earned) => SendLog(
        FirebaseEvent.OfflineEarn, AsText("offline_time", time), AsText("offline_earn", earned), CurrentWave, TableVersion);

    /// <summary>The first area's boss waves and the waves after them each have an event of their own.</summary>
    private static bool IsMilestone(int wave) => wave <= Const.WavesPerArea && wave % Const.WavesPerGroup <= 1;

    /// <summary>
    /// The hub's event brings its own name and keys, which go out unchanged and in the order given.
    /// </summary>
    private static void handleStandardEvent(string name, params (string Key, string Value)[] pairs) =>
        IAnalyticsService.Current.LogEvent(name, [.. pairs.Select(pair => new Parameter(pair.Key, pair.Value))]);

    /// <summary>
    /// Must run only once: a second call would subscribe each handler again and send its events
    /// twice.
    /// </summary>
    private void ListenToHub()
    {
        var hub = GlobalEventManager.Instance;
        hub.EvtPassedWave += HandlePassedWave;
        hub.EvtShowAirCraft += HandleShowAirCraft;
        hub.EvtShowOffer += HandleShowOffer;
        hub.EvtSharegame += handleStandardEvent;
        hub.EvtSkipAds += handleStandardEvent;
        hub.EvtButtonPress += handleStandardEvent;
    }

    private void HandlePassedWave(int wave)
    {
        // SendLog has its own check, but the AppsFlyer call below does not and relies on this one.
        if (!firebaseInitialized)
            return;
        SendUserProperty();
        SendLog(
            FirebaseEvent.PassedWave,
            AsText("day", GlobalSetting.Instance.Day(init: false)),
            AsText("wave", wave),
            AsText("wave_buy_count", PlayerData.Instance.waveBuyCount));
        // Remainders 0 and 1 both pass, so wave 1 counts as well and sends zz_PassWave_1.
        if (IsMilestone(wave))
            SendLog($"zz_PassWave_{wave}");
        if (AttributedWaves.Contains(wave))
            AppsFlyerObjectScript.Instance.AppsFlyerTrackEvent($"Passed_wave_{wave}");
    }

    private void HandleShowAirCraft(string reward, bool click, bool watch) => SendLog(
        FirebaseEvent.ShowAirCraft, AsText("reward", reward), AsText("click", click), AsText("watch", watch), TableVersion);

    private void HandleShowOffer(string type, string offer_1, string offer_2, bool watched) => SendLog(
        FirebaseEvent.ShowOffer,
        AsText("type", type),
        AsText("offer_1", offer_1),
        AsText("offer_2", offer_2),
        AsText("watched", watched),
        CurrentWave,
        TableVersion);
}
