namespace Stormrail.Game;

// What is due, by the calendar and the clock.
public sealed partial class SaleManager
{
    private const int FirstKickStartWave = 12;

    private static readonly TimeSpan KickStartInterval = TimeSpan.FromHours(3);

    private bool canShowKickStart;

    /// <summary>The first load that could bring the offer only starts its clock.</summary>
    private static bool CheckKickStart()
    {
        if (PlayerData.Instance.wave < FirstKickStartWave || !GlobalSetting.Instance.enableOfflinePowerup)
            return false;
        if (Prefs.GetString(Const.LAST_TIME_GET_KICK_START).Length == 0)
            StoredDate.Write(Const.LAST_TIME_GET_KICK_START, Now);
        return StoredDate.Since(Const.LAST_TIME_GET_KICK_START, Now, Now) >= KickStartInterval;
    }

    private void Init()
    {
        if (PlayerData.Instance.wave < FirstSaleWave)
            return;
        int today = Now.DayOfYear;
        var saleStart = StoredDate.Find(Const.LAST_SALE_TIME);
        if (saleStart > Now)
            Prefs.SetInt(Const.LAST_SALE_DAY, today);
        int last = Prefs.GetInt(Const.LAST_SALE_DAY, today - 1);
        Log.Info($"Sale: {today} : {last}");
        todayPack = Prefs.GetInt(Const.LAST_SALE_PACK, SalePack.None);
        isFirstTime = today != last || IsFromAnotherDate(saleStart);
        canShowSale = isFirstTime ? BeginDay(today) : ResumeDay();
        Prefs.SetInt(Const.GAME_SESSION, GlobalSetting.Instance.sessionOnDay);
        Routine.StopTagged(TimerTag);
        if (canShowSale)
            Run(CountTime(), TimerTag);
    }

    /// <summary>
    /// A sale begun later than now was begun before the clock was set back. It is today's, so that the next pack comes the
    /// next day, and its twelve hours start again from now, rather than stand still until then.
    /// </summary>
    private static DateTime RestartSale(DateTime now)
    {
        StoredDate.Write(Const.LAST_SALE_TIME, now);
        Prefs.SetInt(Const.LAST_SALE_DAY, now.DayOfYear);
        return now;
    }

    /// <summary>
    /// The day of the year comes round again a year later. A time that cannot be read proves nothing, and one later than now
    /// is today's (<see cref="RestartSale"/>).
    /// </summary>
    private static bool IsFromAnotherDate(DateTime? saleStart) => saleStart is { } start && start.Date < Now.Date;

    private bool BeginDay(int today)
    {
        Log.Info($"Today is: {today}");
        GlobalSetting.Instance.sessionOnDay = 1;
        todayPack = NextPack(todayPack);
        if (todayPack == SalePack.None)
        {
            Log.Info("Not sale available");
            return false;
        }

        StoredDate.Write(Const.LAST_SALE_TIME, timeSale = Now);
        Prefs.SetInt(Const.LAST_SALE_PACK, todayPack);
        Prefs.SetInt(Const.LAST_SALE_DAY, today);
        return true;
    }

    private bool ResumeDay()
    {
        int session = GlobalSetting.Instance.sessionOnDay = Amount.Sum(Prefs.GetInt(Const.GAME_SESSION, 1), 1);
        Log.Info($"Day's Session : {session}");
        if (!packAvailable.ElementAtOrDefault(todayPack))
        {
            Log.Info("Today sale is not available");
            return false;
        }

        timeSale = StoredDate.Read(Const.LAST_SALE_TIME, Calendar.Earliest);
        return GetRemainTime() > TimeSpan.Zero;
    }
}
