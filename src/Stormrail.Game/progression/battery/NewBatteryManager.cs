using static Stormrail.Game.BATTERY_STATUS;

namespace Stormrail.Game;

/// <summary>The campaign's battery. It drains with game time, weakens the towers when low, and sends gifts when high.</summary>
public sealed class NewBatteryManager : SceneSingleton<NewBatteryManager>
{
    // Charges are in percent.
    public const float _maxValue = 100;
    public const int MediumBelow = 40;
    public const int LowBelow = 10;
    public const int OutBelow = 1;
    public const int GiftsAbove = 60;

    private const float ChargePerVideo = 30;
    private const float ChargePerAction = 2.5f;
    private const int _fullTime = 900;
    private const int ReserveSeconds = 60;
    private const double SecondsPerPercent = (double)_fullTime / _maxValue;
    private const int LongestCharge = _fullTime + ReserveSeconds;

    public static readonly Vector2 giftPos = Camera.ToWorld(478, 716);

    private static readonly Func<EnergyBox> Box = () => new EnergyBox();

    private int timeToGift;

    /// <summary>The last gift box sent, which may still be out.</summary>
    private EnergyBox? box;

    /// <summary>
    /// The charge as seconds of drain. A tick takes one whole second and a refill adds whole or half seconds, so the charge
    /// meets each level's line on the very tick that the table gives, however long the battery has run, and a reload keeps
    /// every whole second of it.
    /// </summary>
    private double seconds;

    public BatteryChip Chip { get; } = new();

    public BATTERY_STATUS Status { get; private set; }

    /// <summary>The charge. Each change moves <see cref="Status"/> by at most one step.</summary>
    public float Battery
    {
        get => (float)(seconds / SecondsPerPercent);
        set => ChargeTo(value * SecondsPerPercent);
    }

    /// <summary>The charge without its reserve above a hundred.</summary>
    public float GetBatteryValue() => Math.Min(Battery, _maxValue);

    public void QuickCharge(float v) => ChargeTo(seconds + v * SecondsPerPercent);

    public void ShowPopup() => NewBatteryPopup.Instance.Show(_isAuto: false);

    public void ChangeStatus(BATTERY_STATUS status)
    {
        Status = status;
        GlobalSetting.Instance.decreaseDamage = status >= MEDIUM;
        GlobalSetting.Instance.isHibernate = status == OUT;
        Chip.ShowStatus(status);
    }

    protected override void OnCreate()
    {
        Chip.OnClick = ShowPopup;
        UIManager.Instance.Dock.Add(Chip);
    }

    protected override void OnStart()
    {
        GameEventManager.Instance.WatchedAds += HandleWatchedAds;
        GameEventManager.Instance.GameAction += HandleGameAction;
        timeToGift = Prefs.GetInt(Const.BATTERY_ENERGY_BONUS) is >= 1 and <= Const.TIME_BONUS_ENERGY and var left
            ? left
            : Const.TIME_BONUS_ENERGY;
        ChargeTo(Prefs.GetInt(Const.BATTERY_ENERGY, _fullTime));

        // A charge in the reserve above a hundred starts one level down, and the first tick makes it full.
        ChangeStatus(Battery switch
        {
            _maxValue => FULL,
            > _maxValue => HIGH,
            > MediumBelow => HIGH,
            > LowBelow => MEDIUM,
            > 0 => LOW,
            _ => OUT,
        });
        Every(1, 1, ConsumeEnergy);
        Destroyed += Store;
        ResumeWaitingGift();
    }

    /// <summary>A gift that was out when the battle was rebuilt was sent already, so it comes back rather than being lost.</summary>
    private void ResumeWaitingGift()
    {
        int waiting = Prefs.GetInt(Const.BATTERY_GIFT_WAITING);
        Prefs.Delete(Const.BATTERY_GIFT_WAITING);
        if (waiting is >= 1 and <= EnergyBox.LongestWait)
            (box = ScenePool.Spawn(Box, giftPos)).Resume(waiting);
    }

    private void Store()
    {
        Prefs.SetInt(Const.BATTERY_ENERGY, (int)seconds);
        Prefs.SetInt(Const.BATTERY_ENERGY_BONUS, timeToGift);
        if (box is { IsOut: true })
            Prefs.SetInt(Const.BATTERY_GIFT_WAITING, box.SecondsLeft);
        else
            Prefs.Delete(Const.BATTERY_GIFT_WAITING);
    }

    private void ChargeTo(double charge)
    {
        seconds = Math.Clamp(charge, 0, LongestCharge);
        Chip.ShowCharge(GetBatteryValue());
        StepStatus();
    }

    private void StepStatus()
    {
        var next = (Status, Battery) switch
        {
            (FULL, < _maxValue) or (MEDIUM, >= MediumBelow) => HIGH,
            (HIGH, < MediumBelow) or (LOW, >= LowBelow) or (OUT, >= OutBelow) => MEDIUM,
            (HIGH, >= _maxValue) => FULL,
            (MEDIUM, < LowBelow) => LOW,
            (LOW, < OutBelow) => OUT,
            _ => Status,
        };
        if (next > Status && next >= MEDIUM)
            NewBatteryPopup.Instance.OrderPopup();
        if (next != Status)
            ChangeStatus(next);
    }

    private void ConsumeEnergy()
    {
        if (seconds > 0)
            ChargeTo(seconds - 1);
        if (Battery <= GiftsAbove || --timeToGift > 0)
            return;

        timeToGift = Const.TIME_BONUS_ENERGY;
        Chip.Jolt();
        box = ScenePool.Spawn(Box, Camera.ToWorld(Chip.ScreenPosition.X, Chip.ScreenPosition.Y));
        box.Init(giftPos);
    }

    private void HandleWatchedAds()
    {
        QuickCharge(ChargePerVideo);
        Chip.Jolt();
    }

    private void HandleGameAction() => QuickCharge(ChargePerAction);
}
