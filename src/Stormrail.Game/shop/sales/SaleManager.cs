namespace Stormrail.Game;

/// <summary>Runs the daily sale and the kick-start offer, and opens their popups as the battle loads.</summary>
public sealed partial class SaleManager : SceneSingleton<SaleManager>
{
    /// <summary>The last wave of the starter packs, and the first of the daily sale.</summary>
    public const int FirstSaleWave = 48;

    private const int maxHours = 12;
    private const char Separator = '@';
    private const string TimerTag = "sale-time-count";

    private bool[] packAvailable = [];

    /// <summary>When today's sale began, in universal time.</summary>
    private DateTime saleBegan;

    /// <summary>Today's pack was chosen during this load of the scene.</summary>
    private bool isFirstTime;

    public event Action? EvtBuyPack;

    public event Action<TimeSpan>? EvtRemainTimeChange;

    /// <summary>The player has just come past the first area's boss.</summary>
    public static bool IsAtArrival =>
        PlayerData.Instance.wave == FirstSaleWave + 1 && Prefs.GetInt(Const.HIGHEST_WAVE) == FirstSaleWave;

    public bool canShowSale { get; private set; }

    public int todayPack { get; private set; } = SalePack.None;

    private static DateTime Now => TimeFromToGoogle.Instance.Now();

    /// <summary>
    /// When today's sale began, in the zone of now: the clocks going back or on for the summer, or a flight, while the game
    /// runs move the clock that it is read on, and not the moment.
    /// </summary>
    private DateTime timeSale
    {
        get => saleBegan + StoredDate.ZoneLead;
        set => saleBegan = value - StoredDate.ZoneLead;
    }

    public void ShowSalePopup(bool immediate)
    {
        if (WithdrawIfOwned())
            return;
        if (immediate)
            LimitedPackPopup.Instance.Show(todayPack);
        else
            LimitedPackPopup.Instance.OrderPopup(todayPack);
    }

    /// <summary>In whole seconds. It follows the clock, whatever the speed of the battle.</summary>
    public TimeSpan GetRemainTime()
    {
        var now = Now;
        if (timeSale > now)
            timeSale = RestartSale(now);
        double window = TimeSpan.FromHours(maxHours).TotalSeconds;
        return TimeSpan.FromSeconds(Math.Clamp(Math.Ceiling(window - (now - timeSale).TotalSeconds), 0, window));
    }

    public int NextPack(int current) => Enumerable
        .Range(Math.Clamp(current, SalePack.None, packAvailable.Length - 1) + 1, packAvailable.Length)
        .Select(turn => turn % packAvailable.Length)
        .FirstOrDefault(pack => packAvailable[pack], SalePack.None);

    public void HandleBuyPack(int pack)
    {
        Log.Info($"HandleBuyPack: {pack}");
        Withdraw(pack);
    }

    protected override void OnCreate()
    {
        // A pack past the end of the list was never sold; a piece that is no state reads as sold, as it always has.
        var stored = StoredList.ReadEach(Const.PACK_SALE_AVAIABLE, Separator, SalePack.All.Count);
        packAvailable = new bool[SalePack.All.Count];
        foreach (var (index, pack) in SalePack.All.Index())
        {
            bool isUnsold = index >= stored.Count || stored[index] == 1;
            Log.Info($"Sale pack {index} available: {isUnsold}");
            packAvailable[index] = isUnsold && !pack.IsOwned;
        }
    }

    protected override void OnStart()
    {
        canShowKickStart = CheckKickStart();
        Init();
        GlobalEventManager.Instance.EvtSceneGameLoaded += HandleSceneGameLoaded;
        GameEventManager.Instance.EvtShowMenu += HandleShowMenu;
    }

    protected override void OnDestroy() => GlobalEventManager.Existing?.EvtSceneGameLoaded -= HandleSceneGameLoaded;

    private void Withdraw(int pack)
    {
        packAvailable[pack] = canShowSale = false;
        todayPack = SalePack.None;
        SaveSaleStatus();
        EvtBuyPack?.Invoke();
    }

    /// <summary>
    /// A bomb unlocked for crystals since its pack went on sale leaves the pack nothing to give, so it is off sale from then,
    /// as it would be from the next load.
    /// </summary>
    private bool WithdrawIfOwned()
    {
        if (todayPack == SalePack.None || !SalePack.All[todayPack].IsOwned)
            return false;
        Log.Info($"Sale pack {todayPack} is owned already");
        Withdraw(todayPack);
        return true;
    }

    private void HandleShowMenu(bool isShown)
    {
        if (!isShown)
            WithdrawIfOwned();
    }

    private void SaveSaleStatus() =>
        StoredList.WriteJoined(Const.PACK_SALE_AVAIABLE, Separator, packAvailable.Select(isLeft => isLeft ? 1 : 0));

    private void HandleSceneGameLoaded()
    {
        bool kickStart = canShowKickStart && GlobalSetting.Instance.screen == SCREEN_NAME.GAME;
        if (kickStart)
        {
            Log.Info("[Kick Start]: Order popup");
            canShowKickStart = false;
        }

        if (IsAtArrival)
        {
            Log.Info($"HIGHEST WAVE: {FirstSaleWave}");
            Log.Info("Init at wave 49");
            Init();
        }

        if (kickStart || isFirstTime)
            OrderOffers(kickStart, isFirstTime);
        isFirstTime = false;
    }

    /// <summary>
    /// The kick-start is queued before the sale. The board, whose towers the kick-start offers, is loaded later in this
    /// frame, so they are queued as of this moment at the beginning of the next, before anything of the battle has moved.
    /// </summary>
    private void OrderOffers(bool kickStart, bool sale) => AfterReal(0, () =>
    {
        if (kickStart)
            KickStartPopup.Instance.OrderPopup();
        if (sale)
            ShowSalePopup(immediate: false);
    });

    private IEnumerable<Wait> CountTime()
    {
        while (GetRemainTime() is var remainTime && remainTime > TimeSpan.Zero)
        {
            EvtRemainTimeChange?.Invoke(remainTime);
            yield return Wait.RealSeconds(1);
        }

        EvtRemainTimeChange?.Invoke(TimeSpan.Zero);
        canShowSale = false;
        GlobalEventManager.Instance.OnSaleChangeStatus(false);
    }
}
