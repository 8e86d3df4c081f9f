namespace Stormrail.Game.VynModule;

/// <summary>The game's reminders. Their ids are kept in the preferences, so that each can replace its predecessor.</summary>
public static class LocalNoti
{
    private static readonly TimeSpan DailyReminderTime = TimeSpan.FromHours(8);
    private static readonly TimeSpan ComeBackAfter = TimeSpan.FromHours(72);

    public enum NOTI_TYPE
    {
        EVERYDAY,
        MAX_OFFLINE,
        DAY_3,
    }

    /// <param name="type">The caller's label, which changes nothing about the notification.</param>
    /// <returns>The notification's id.</returns>
    public static string SetNotification(string type, string title, string content, DateTime time, bool reapet) =>
        INotificationService.Current.Schedule(new Notification(title, content, time, reapet)).ToString();

    public static void CancelNotification(string id)
    {
        if (int.TryParse(id, out int number))
            INotificationService.Current.CancelScheduled(number);
    }

    public static void CancelAllNotification() => INotificationService.Current.CancelAllScheduled();

    /// <summary>The title and the text.</summary>
    public static string[] GetNotiData(NOTI_TYPE type) =>
    [
        "",
        type switch
        {
            NOTI_TYPE.EVERYDAY => Text("noti_dailybox"),
            NOTI_TYPE.MAX_OFFLINE => Text("noti_offline_earn"),
            _ => Text("noti_3day"),
        },
    ];

    /// <summary>Cancels the reminder whose id is stored under the key.</summary>
    public static void Cancel(string prefKey) => CancelNotification(Prefs.GetString(prefKey));

    /// <summary>
    /// Schedules the daily reminder for tomorrow and the one that calls the player back for three days on, in the current
    /// language, in place of those before.
    /// </summary>
    public static void RenewReminders()
    {
        var now = Device.Current.Now;
        Replace(Const.NOTI_DAILY, "1d", NOTI_TYPE.EVERYDAY, now.Date.AddDays(1) + DailyReminderTime);
        Replace(Const.NOTI_3D, "3d", NOTI_TYPE.DAY_3, now + ComeBackAfter);
    }

    /// <summary>Schedules a reminder in place of the one whose id is stored under the key.</summary>
    public static void Replace(string prefKey, string type, NOTI_TYPE kind, DateTime time)
    {
        Cancel(prefKey);
        string[] texts = GetNotiData(kind);
        Prefs.SetString(prefKey, SetNotification(type, texts[0], texts[1], time, reapet: kind == NOTI_TYPE.EVERYDAY));
    }
}
