/*
 * Shows the chamber's energy as it stood when the popup opened, and hands it out once claimed or
 * paid for. Show takes the amount and refreshes the dialog. A free claim and a payment both end in
 * ReceiveReward, which empties the chamber, shows the energy and leaves the popup. The reports of
 * the offer and of the earnings are sent separately, along the way.
 */
namespace Stormrail.Game;

/// <summary>Empties the energy chamber: as it is for free, or multiplied for a payment.</summary>
public sealed partial class BatteryPopup : SingletonPopup<BatteryPopup>
{
    private const int PaidFactor = 3;
    private const float CountSeconds = 0.5f;
    /// <summary>
    /// Outlasts the count-up by a quarter of a second, so the tripled sum can be read before the
    /// payment goes on.
    /// </summary>
    private const float PayDelay = 0.75f;
    private const ChannelID Channel = ChannelID.EnergyChamber;

    private static readonly PayOffer Offer = new(Channel, "battery-earn") { LoadFailedDelay = 0.25f, CancelledDelay = 0.2f };

    private int energy;
    private bool isClaimed;

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    private static GlobalEventManager Hub => GlobalEventManager.Instance;

    private int PaidEnergy => Amount.Product(energy, PaidFactor);

    /// <param name="percent">How full the chamber is, from 0 to 1.</param>
    public void Show(float percent, int value)
    {
        // Set before ShowCharge, which reads it for the showcase.
        energy = value;
        ShowCharge(percent);
        // An empty chamber can be neither claimed nor multiplied.
        btnClaim.Interactable = Pay.IsAvailable = value > 0;
        Show(null);
        Hub.onPreOffer(nameof(ChannelID.EnergyChamber));
    }

    /// <summary>
    /// The handlers are wired once, as they read the energy only when they run and so fit each
    /// later Show.
    /// </summary>
    protected override void OnCreate()
    {
        btnClaim.OnClick = Claim;
        Pay.OnVideoEnded = HandleVideoEnded;
        Pay.OnAccepted = _ => showcase.CountUp(energy, PaidEnergy, CountSeconds);
        Pay.OnPaid = method => ReceiveReward(isPaid: true, PaidEnergy, method);
    }

    protected override void OnHide()
    {
        if (!isClaimed)
            Report(OfferResult.Declined);
    }

    private static void Report(OfferResult result) => Hub.onOfferBox("chamber-popup", result, "main");

    private void Claim()
    {
        Report(OfferResult.Accepted);
        ReceiveReward(isPaid: false, energy);
        Hub.onInGameEarn(Channel, GameCurrency.Energy, energy);
        Hub.onClickShowAds(nameof(ChannelID.EnergyChamber));
    }

    /// <summary>
    /// Only reports, or closes the popup when there is no connection; the energy itself is handed
    /// out through OnPaid.
    /// </summary>
    private void HandleVideoEnded(VideoOutcome outcome)
    {
        if (outcome is VideoOutcome.Rewarded or VideoOutcome.Cancelled)
            Report(OfferResult.Accepted);
        if (outcome == VideoOutcome.Rewarded)
            Hub.onInGameEarn(Channel, GameCurrency.Energy, PaidEnergy);
        else if (outcome == VideoOutcome.NoConnection)
            Hide();
    }

    private void ReceiveReward(bool isPaid, int amount, PayMethod method = PayMethod.Free)
    {
        isClaimed = true;
        // The amount arrives as an argument, so emptying the chamber first does not change what is
        // paid out.
        BatteryManager.Instance.ResetCharging();
        EffectManager.Instance.ShowCollectEnergy(amount);
        Hub.OnGetReactor(isPaid, amount);
        Pay.Leave(method, Hide);
    }
}
