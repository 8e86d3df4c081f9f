namespace Stormrail.Game;

/// <summary>Explains the battery and sells charges, as many as the player likes.</summary>
public sealed partial class NewBatteryPopup : SingletonPopup<NewBatteryPopup>
{
    private const int VideoCharge = 20;
    private const int CrystalCharge = 50;

    private static readonly PayOffer Offer = new(ChannelID.NewBatteryPopup, VideoId: null)
    {
        SkipId = null,
        AcceptsTokens = false,
        CountsAsWatched = false,
        ChecksConnection = false,
        RestoreDelay = 0,
    };

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override bool ShowsCurrencies => true;

    private static int Percent => (int)NewBatteryManager.Instance.GetBatteryValue();

    /// <param name="_isAuto">The level has just dropped.</param>
    public void Show(bool _isAuto)
    {
        Prepare(_isAuto);
        Show(null);
    }

    /// <summary>Tells of a drop of the level once the popups and the lesson on screen have gone.</summary>
    public void OrderPopup() => Queue(static popup => popup.Prepare(isAuto: true));

    private void Prepare(bool isAuto)
    {
        Pay.OnPaid = Charge;
        InitUI();
        GlobalEventManager.Instance.onPreOffer(nameof(NewBatteryPopup));
        if (isAuto)
            GlobalEventManager.Instance.onBatteryPercent(Percent);
    }

    /// <summary>The legend goes by the whole percentage on show, so near a threshold it may differ from the level.</summary>
    private static BATTERY_STATUS BandOf(int percent) => percent switch
    {
        > NewBatteryManager.MediumBelow => BATTERY_STATUS.HIGH,
        > NewBatteryManager.LowBelow => BATTERY_STATUS.MEDIUM,
        > NewBatteryManager.OutBelow => BATTERY_STATUS.LOW,
        _ => BATTERY_STATUS.OUT,
    };

    private void Charge(PayMethod method)
    {
        NewBatteryManager.Instance.QuickCharge(method == PayMethod.Video ? VideoCharge : CrystalCharge);
        InitUI();
        Celebrate();
    }
}
