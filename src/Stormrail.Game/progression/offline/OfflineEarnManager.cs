using Stormrail.Game.VynModule;

namespace Stormrail.Game;

/// <summary>The offline store, which fills with battle energy by the clock, whether or not the game runs.</summary>
public sealed class OfflineEarnManager : SceneSingleton<OfflineEarnManager>
{
    /// <summary>In seconds.</summary>
    public const int fullTimeCharging = 6 * 60 * 60;

    private const int FirstWave = 11;
    private const int StepSeconds = 60;

    /// <summary>The full reward, in tower prices.</summary>
    private const int maxEnergyOff = 120;

    private readonly TankView tank = TankView.OfflineStore(DockChip.PropScale);
    private long fullReward;
    private long timeoffinsec;
    private DateTime remindsAt;

    public OfflineEarnManager() => Chip = new DockChip(tank, Hue.Blue) { OnClick = () => ShowOfflinePopup(immediate: true) };

    public DockChip Chip { get; }

    /// <summary>How full the store is, from 0 to 1.</summary>
    public float percent => (float)timeoffinsec / fullTimeCharging;

    public int Stored => Amount.Clamp(fullReward * timeoffinsec / fullTimeCharging);

    private bool IsFull => timeoffinsec >= fullTimeCharging;

    /// <summary>Hours and minutes, up to the time that fills the store.</summary>
    public static string GetTime(long sec) => TimeSpan.FromSeconds(Math.Clamp(sec, 0, fullTimeCharging)).HoursMinutes();

    /// <summary>What the store holds by the clock at this moment.</summary>
    public OfflineEarnings Earnings()
    {
        SetTime(ClockSeconds, "0.0");
        double perMinute = fullReward / TimeSpan.FromSeconds(fullTimeCharging).TotalMinutes;
        string speed = Text("tv_per_minute", $"{perMinute:0.#}");
        return new OfflineEarnings(GetTime(timeoffinsec), percent, speed, Stored, timeoffinsec);
    }

    /// <param name="immediate">Otherwise the popup waits for the open ones to close, and shows what the store holds then.</param>
    public void ShowOfflinePopup(bool immediate)
    {
        if (immediate)
            OfflineEarnPopup.Instance.Show(Earnings());
        else
            OfflineEarnPopup.Instance.OrderPopup(Earnings);
    }

    /// <summary>
    /// Empties the store of what its popup offered, which may have been read by the battle loaded before this one. The time
    /// since then stays in it, unless the store was full, as the time past full is not counted.
    /// </summary>
    public void ResetReward(OfflineEarnings offered)
    {
        if (offered.Seconds < fullTimeCharging)
            DailyGiftManager.Instance.AdvanceTimeEarning(TimeSpan.FromSeconds(offered.Seconds));
        else
            DailyGiftManager.Instance.ResetTimeEarning();
        PlayerData.Instance.SaveData();
        Init();
    }

    protected override void OnCreate()
    {
        Active = Chip.Active = PlayerData.Instance.wave >= FirstWave;
        UIManager.Instance.Dock.Add(Chip);
    }

    protected override void OnStart()
    {
        if (StoredDate.Find(Const.OFFLINE_EARNING) is null)
            DailyGiftManager.Instance.ResetTimeEarning();
        Init();
    }

    private void Init()
    {
        fullReward = TowerPrices.InEnergy(maxEnergyOff);
        StopRoutines();
        SetTime(ClockSeconds, "0.0");
        if (!IsFull)
            Run(FollowClock(), segment: Segment.Slow);
        if (!IsFull)
        {
            Remind(FillsAt);
            return;
        }

        LocalNoti.Cancel(Const.NOTI_MAX);
        if (GlobalSetting.Instance.showOfflineEarn)
            return;

        GlobalSetting.Instance.showOfflineEarn = true;
        ShowOfflinePopup(immediate: false);
    }

    /// <summary>
    /// The store is read off the clock, not counted up: it fills as much under a pause, at quick run or with the lid closed.
    /// </summary>
    private static long ClockSeconds => (long)DailyGiftManager.Instance.GetTimeEarning().TotalSeconds;

    private DateTime FillsAt => TimeFromToGoogle.Instance.Now().AddSeconds(fullTimeCharging - timeoffinsec);

    /// <summary>
    /// A clock set back leaves the store as full as it was, and its reminder moves with the clock, or it would call the
    /// player to a store that is not full.
    /// </summary>
    private IEnumerable<Wait> FollowClock()
    {
        while (!IsFull)
        {
            yield return Wait.RealSeconds(StepSeconds);
            SetTime(ClockSeconds, "0.00");
            if (!IsFull && (FillsAt - remindsAt).Duration() > TimeSpan.FromSeconds(StepSeconds))
                Remind(FillsAt);
        }
    }

    private void Remind(DateTime fillsAt)
    {
        remindsAt = fillsAt;
        LocalNoti.Replace(Const.NOTI_MAX, "6h", LocalNoti.NOTI_TYPE.MAX_OFFLINE, fillsAt);
    }

    private void SetTime(long seconds, string percentFormat)
    {
        timeoffinsec = Math.Clamp(seconds, 0, fullTimeCharging);
        tank.ShowLevel(percent);
        Chip.Progress = percent;
        Chip.Caption = Percent((percent * Const.Percent).ToString(percentFormat));
        Chip.IsCalling = IsFull;
    }
}
