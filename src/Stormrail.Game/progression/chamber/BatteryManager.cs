/*
 * Counts seconds of play up to five minutes and turns them into a share of an energy capacity,
 * shown on a tank in the dock. The seconds are the only state that is saved; percentage and energy
 * are computed from them. OnCreate restores the count and starts the tick, which stops when the
 * chamber is full. The popup empties it through ResetCharging after a claim.
 */
namespace Stormrail.Game;

/// <summary>The energy chamber, which fills with battle energy as the campaign is played.</summary>
public sealed class BatteryManager : SceneSingleton<BatteryManager>
{
    public const int fullTimeInSecond = 5 * 60;

    /// <summary>The capacity, in tower prices.</summary>
    private const int maxCapacityConst = 6;

    private readonly TankView tank = TankView.Chamber(DockChip.PropScale);
    private int fullValue;
    private int currentTimeInSecond;

    public BatteryManager() => btnBattery = new DockChip(tank, Hue.Cyan) { OnClick = ShowBatteryPopup };

    public DockChip btnBattery { get; }

    public float currentPercent => (float)currentTimeInSecond / fullTimeInSecond;

    /// <summary>The energy collected so far.</summary>
    public int currentValue => (int)((long)fullValue * currentTimeInSecond / fullTimeInSecond);

    public void ShowBatteryPopup() => BatteryPopup.Instance.Show(currentPercent, currentValue);

    public void ResetCharging()
    {
        // The empty chamber is stored at once, so a claimed charge does not come back from the
        // older saved value.
        ChargeFrom(0);
        Store();
    }

    protected override void OnCreate()
    {
        // Must be set before ChargeFrom, which writes the caption from it; otherwise the caption
        // would read +0.
        fullValue = TowerPrices.InEnergy(maxCapacityConst);
        UIManager.Instance.Dock.Add(btnBattery);
        ChargeFrom(Prefs.GetIntWithin(Const.BATTERY_TIMER, 0, fullTimeInSecond));
        Launch.Current.Quitting += Store;
    }

    protected override void OnStart() => GameEventManager.Instance.BossDie += HandleBossDie;

    protected override void OnDestroy()
    {
        // The launch's event would otherwise go on calling a destroyed manager. The last count is
        // then stored for the next scene.
        Launch.Current.Quitting -= Store;
        Store();
    }

    /// <summary>Also written with every save of the battle, so that a kill costs no more charge than it costs energy.</summary>
    internal void Store() => Prefs.SetInt(Const.BATTERY_TIMER, currentTimeInSecond);

    private void ChargeFrom(int seconds)
    {
        currentTimeInSecond = seconds;
        // Drops a tick that may still run, so that a reset halfway does not leave two of them
        // counting at double speed.
        Cancel(AddTime);
        Every(1, 1, AddTime);
        // Comes after the tick is started, since a chamber restored full has to cancel it again.
        UpdateBatteryInfo();
    }

    private void AddTime()
    {
        currentTimeInSecond++;
        UpdateBatteryInfo();
    }

    private void UpdateBatteryInfo()
    {
        bool isFull = currentTimeInSecond >= fullTimeInSecond;
        if (isFull)
            Cancel(AddTime);
        tank.ShowLevel(currentPercent);
        btnBattery.Progress = currentPercent;
        btnBattery.Caption = $"+{currentValue}";
        btnBattery.IsCalling = isFull;
    }

    private void HandleBossDie() => btnBattery.Interactable = false;
}
