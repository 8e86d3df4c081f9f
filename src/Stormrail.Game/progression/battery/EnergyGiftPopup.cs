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

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override bool ShowsCurrencies => true;

    private int PaidEnergy => Amount.Product(rewardEnergy, PaidFactor);

    public void Show()
    {
        rewardEnergy = TowerPrices.InEnergy(RewardInTowers);
        showcase.ShowAmount(rewardEnergy);
        btnClose.OnClick = () => Grant(isPaid: false, rewardEnergy);
        Pay.OnAccepted = _ => showcase.CountUp(rewardEnergy, PaidEnergy, CountSeconds);
        Pay.OnPaid = method => Grant(isPaid: true, PaidEnergy, method);
        GlobalEventManager.Instance.onPreOffer(nameof(ChannelID.EnergyGift));
        Show(OpenLid);
    }

    private void Grant(bool isPaid, int energy, PayMethod method = PayMethod.Free)
    {
        EffectManager.Instance.ShowCollectEnergy(energy);
        GlobalEventManager.Instance.OnGetReactor(isPaid, energy);
        Pay.Leave(method, Hide);
    }
}
