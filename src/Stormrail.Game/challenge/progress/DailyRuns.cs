namespace Stormrail.Game.ChallengeMode;

/// <summary>How many of a day's runs without a ticket are used: first the free one, then the one for a video.</summary>
public static class DailyRuns
{
    public const int FreeRunUsed = 1;
    public const int VideoRunUsed = 2;

    private const char Separator = '_';

    /// <summary>The day of the year of a video watched for a run that has not yet come on screen.</summary>
    private const string WatchedKey = "challenge_video_watched";

    public static int UsedOn(DateTime day) =>
        StoredList.Read(Const.LAST_TIME_FREE_TICKET, Separator) is [int lastDay, int used, ..] && lastDay == day.DayOfYear
            ? used
            : 0;

    public static void Store(DateTime day, int used)
    {
        StoredList.WriteJoined(Const.LAST_TIME_FREE_TICKET, Separator, [day.DayOfYear, used]);
        if (used >= VideoRunUsed)
            Prefs.Delete(WatchedKey);
    }

    /// <summary>A video watched for the day's run still pays for it when a kill stopped that run while it loaded.</summary>
    public static bool IsVideoWatched(DateTime day) => Prefs.GetInt(WatchedKey, -1) == day.DayOfYear;

    public static void MarkVideoWatched(DateTime day) => Prefs.SetInt(WatchedKey, day.DayOfYear);
}
