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
        int last = Prefs.GetInt(Const.LAST_SALE_DAY, today - 1);
        Log.Info($"Sale: {today} : {last}");
        todayPack = Prefs.GetInt(Const.LAST_SALE_PACK, SalePack.None);
        isFirstTime = today != last || IsFromAnotherDate(StoredDate.Parse(Prefs.GetString(Const.LAST_SALE_TIME)));
        canShowSale = isFirstTime ? BeginDay(today) : ResumeDay();
        Prefs.SetInt(Const.GAME_SESSION, GlobalSetting.Instance.sessionOnDay);
        Routine.StopTagged(TimerTag);
        if (canShowSale)
            Run(CountTime(), TimerTag);
    }

    /// <summary>The day of the year comes round again a year later. A time that cannot be read proves nothing.</summary>
    private static bool IsFromAnotherDate(DateTime? saleStart) => saleStart is { } start && start.Date != Now.Date;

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

        timeSale = StoredDate.Read(Const.LAST_SALE_TIME, DateTime.MinValue);
        return GetRemainTime() > TimeSpan.Zero;
    }
}
