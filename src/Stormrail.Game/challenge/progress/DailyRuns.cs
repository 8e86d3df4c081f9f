namespace Stormrail.Game.ChallengeMode;

/// <summary>How many of a day's runs without a ticket are used: first the free one, then the one for a video.</summary>
public static class DailyRuns
{
    public const int FreeRunUsed = 1;
    public const int VideoRunUsed = 2;

    private const char Separator = '_';

    public static int UsedOn(DateTime day) =>
        StoredList.Read(Const.LAST_TIME_FREE_TICKET, Separator) is [int lastDay, int used, ..] && lastDay == day.DayOfYear
            ? used
            : 0;

    public static void Store(DateTime day, int used) =>
        StoredList.WriteJoined(Const.LAST_TIME_FREE_TICKET, Separator, [day.DayOfYear, used]);
}
