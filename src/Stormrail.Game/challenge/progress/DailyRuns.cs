namespace Stormrail.Game.ChallengeMode;

/// <summary>
/// How many of a day's runs without a ticket are used: first the free one, then the one for a video. The record of them
/// names its day by the day of the year alone, so its date is kept beside it: the same day of the year a year later is
/// another day. A record from before the date was kept is read by its day of the year.
/// </summary>
public static class DailyRuns
{
    public const int FreeRunUsed = 1;
    public const int VideoRunUsed = 2;

    private const char Separator = '_';

    /// <summary>The date of the day that <see cref="Const.LAST_TIME_FREE_TICKET"/> names.</summary>
    private const string DateKey = "last_time_free_ticket_date";

    /// <summary>The day of a video watched for a run that has not yet come on screen.</summary>
    private const string WatchedKey = "challenge_video_watched";
    private const string WatchedDateKey = "challenge_video_watched_date";

    /// <summary>A record of a later day was stored before the clock was set back, and counts as today's from then on.</summary>
    public static int UsedOn(DateTime day)
    {
        if (StoredList.Read(Const.LAST_TIME_FREE_TICKET, Separator) is not [int lastDay, int used, ..])
            return 0;
        if (IsLaterThan(DateKey, day))
        {
            Store(day, used);
            return used;
        }

        return lastDay == day.DayOfYear && StoredDate.IsDayOf(DateKey, day) ? used : 0;
    }

    public static void Store(DateTime day, int used)
    {
        StoredList.WriteJoined(Const.LAST_TIME_FREE_TICKET, Separator, [day.DayOfYear, used]);
        StoredDate.WriteDay(DateKey, day);
        if (used >= VideoRunUsed)
        {
            Prefs.Delete(WatchedKey);
            Prefs.Delete(WatchedDateKey);
        }
    }

    /// <summary>A video watched for the day's run still pays for it when a kill stopped that run while it loaded.</summary>
    public static bool IsVideoWatched(DateTime day)
    {
        if (Prefs.Has(WatchedKey) && IsLaterThan(WatchedDateKey, day))
            MarkVideoWatched(day);
        return Prefs.GetInt(WatchedKey, -1) == day.DayOfYear && StoredDate.IsDayOf(WatchedDateKey, day);
    }

    public static void MarkVideoWatched(DateTime day)
    {
        Prefs.SetInt(WatchedKey, day.DayOfYear);
        StoredDate.WriteDay(WatchedDateKey, day);
    }

    private static bool IsLaterThan(string key, DateTime day) =>
        StoredDate.Find(key) is { } date && date.Date > day.Date;
}
