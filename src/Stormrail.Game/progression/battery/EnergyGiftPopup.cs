namespace Stormrail.Game;

/// <summary>Opens the battery's gift: some energy for free, or a multiple of it for a payment.</summary>
public sealed partial class EnergyGiftPopup : SingletonPopup<EnergyGiftPopup>
{
    private const int RewardInTowers = 6;
    private const int PaidFactor = 3;
    private const float CountSeconds = 1;

    private static readonly PayOffer Offer = new(ChannelID.EnergyGift, VideoId: nameof(ChannelID.EnergyGift))
    {
        SkipId = null,
        AcceptsTokens = false,
        ChecksConnection = false,
        RestoreDelay = 0,
    };

    private int rewardEnergy;

    /// <summary>The gift's energy, free or paid, has been handed out.</summary>
    private bool isGranted;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override bool ShowsCurrencies => true;

    private int PaidEnergy => Amount.Product(rewardEnergy, PaidFactor);

    public void Show()
    {
        rewardEnergy = TowerPrices.InEnergy(RewardInTowers);
        isGranted = false;

        // The box is gone from now on, so its free energy is owed at once, and a launch that follows a kill credits it.
        RewardLedger.Owe(ITEM_TYPE.ENERGY, rewardEnergy);
        showcase.ShowAmount(rewardEnergy);
        btnClose.OnClick = Hide;
        Pay.OnAccepted = _ => showcase.CountUp(rewardEnergy, PaidEnergy, CountSeconds);
        Pay.OnPaid = method =>
        {
            Grant(isPaid: true, PaidEnergy);
            Pay.Leave(method, Hide);
        };
        GlobalEventManager.Instance.onPreOffer(nameof(ChannelID.EnergyGift));
        Show(OpenLid);
    }

    /// <summary>
    /// The box is gone once its gift is open, so the gift put away unpaid, by its claim, by the back key or by closing the
    /// window, flies in its free energy, which is owed since the popup opened. A payment still on its way is settled as the
    /// popup closes, before this.
    /// </summary>
    protected override void OnHide() => Grant(isPaid: false, rewardEnergy);

    protected override void OnEnable() => Launch.Current.Quitting += HandleQuitting;

    protected override void OnDisable() => Launch.Current.Quitting -= HandleQuitting;

    /// <summary>A payment under way settles itself as the game quits.</summary>
    private void HandleQuitting()
    {
        if (IsShowed && !Pay.IsBusy)
            Grant(isPaid: false, rewardEnergy);
    }

    private void Grant(bool isPaid, int energy)
    {
        if (isGranted)
            return;
        isGranted = true;
        int owed = isPaid ? RewardLedger.Raise(ITEM_TYPE.ENERGY, rewardEnergy, energy) : rewardEnergy;
        if (owed > 0)
            EffectManager.Instance.ShowOwed(ITEM_TYPE.ENERGY, owed);
        GlobalEventManager.Instance.OnGetReactor(isPaid, energy);
    }
}
