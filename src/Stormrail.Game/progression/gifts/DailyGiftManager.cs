namespace Stormrail.Game;

/// <summary>The timers of the free rewards: the daily box, the free box, the offline store and the free spin.</summary>
public sealed class DailyGiftManager : SceneSingleton<DailyGiftManager>
{
    private static readonly TimeSpan FreeBoxWait = TimeSpan.FromHours(6);
    private static readonly TimeSpan WaitAfterDailyBox = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan FreeSpinWait = TimeSpan.FromHours(1);
    private static readonly DateTime LongAgo = new(2019, 1, 1);
    private const float ClockCheckSeconds = 1;

    /// <summary>The moment at which the offline store was last read, by the clock of then.</summary>
    private const string OfflineEarningSeenKey = "offline_earning_seen";

    public event Action<bool>? FreeBoxReady;

    public bool isFreeBoxReady
    {
        get;
        set
        {
            field = value;
            FreeBoxReady?.Invoke(value);
        }
    }

    /// <summary>Decided as the scene loads. While it is ready, the shop offers it in place of the free box.</summary>
    public bool isDailyBoxReady { get; private set; }

    /// <summary>The day whose box is on offer: that of the load which found it ready, also once midnight has passed.</summary>
    private DateTime dailyBoxDay;

    private static DateTime Now => TimeFromToGoogle.Instance.Now();

    public bool CheckHasFreeGift() => Since(Const.FREE_GIFT, LongAgo) > FreeBoxWait;

    /// <summary>Negative once the box is ready.</summary>
    public TimeSpan GetTimeLeftFreeBox() => FreeBoxWait - Since(Const.FREE_GIFT, Now);

    public void SaveFreeGiftData() => StoredDate.Write(Const.FREE_GIFT, Now);

    /// <summary>
    /// Notes that the day's box is taken: the box offered before midnight is that day's, and leaves the new day its own. The
    /// free box follows it after a few minutes.
    /// </summary>
    public void TakeDailyBox()
    {
        isDailyBoxReady = false;
        StoredDate.WriteDay(Const.DAILY_BOX_DAY, dailyBoxDay);
        StoredDate.Write(Const.FREE_GIFT, Now - FreeBoxWait + WaitAfterDailyBox);
    }

    /// <summary>
    /// The time that the offline store has filled for. A clock set back since it was last read, while the game ran or
    /// between launches, takes nothing from it: the store's start moves back as far, and it fills on from what it held.
    /// </summary>
    public TimeSpan GetTimeEarning()
    {
        FollowClockBack();
        return Since(Const.OFFLINE_EARNING, Now);
    }

    public void ResetTimeEarning()
    {
        StoredDate.Write(Const.OFFLINE_EARNING, Now);
        StoredDate.Write(OfflineEarningSeenKey, Now);
    }

    /// <summary>Moves the start of the offline store on by the time that has been paid for, and never past now.</summary>
    public void AdvanceTimeEarning(TimeSpan paid)
    {
        FollowClockBack();
        var start = StoredDate.Read(Const.OFFLINE_EARNING, Now) + paid;
        StoredDate.Write(Const.OFFLINE_EARNING, start < Now ? start : Now);
    }

    public bool CheckHasFreeSpin() => Since(Const.FREE_SPIN, LongAgo) > FreeSpinWait;

    public void ResetSpinTime() => StoredDate.Write(Const.FREE_SPIN, Now);

    protected override void OnCreate()
    {
        var lastTaken = StoredDate.Day(Const.DAILY_BOX_DAY, LongAgo, Now);
        dailyBoxDay = Now.Date;
        isDailyBoxReady = lastTaken < dailyBoxDay;
        Log.Info($"[{isDailyBoxReady}]Time: {lastTaken}");
        if (isDailyBoxReady)
            isFreeBoxReady = false;
        else if (CheckHasFreeGift())
            isFreeBoxReady = true;
        else
            Run(AwaitFreeGift(), segment: Segment.Slow);
    }

    /// <summary>Watches the clock rather than counting frames, which stop while the lid is closed.</summary>
    private IEnumerable<Wait> AwaitFreeGift()
    {
        while (!CheckHasFreeGift())
            yield return Wait.RealSeconds(ClockCheckSeconds);
        isFreeBoxReady = true;
    }

    private static TimeSpan Since(string key, DateTime fallback) => StoredDate.Since(key, fallback, Now);

    /// <summary>Notes the moment of this reading of the store, and moves its start back as far as the clock went back.</summary>
    private static void FollowClockBack()
    {
        var now = Now;
        var seen = StoredDate.Read(OfflineEarningSeenKey, now);
        StoredDate.Write(OfflineEarningSeenKey, now);
        if (seen <= now || StoredDate.Find(Const.OFFLINE_EARNING) is not { } start)
            return;
        var back = seen - now;
        StoredDate.Write(Const.OFFLINE_EARNING, start - Calendar.Earliest > back ? start - back : Calendar.Earliest);
    }
}
