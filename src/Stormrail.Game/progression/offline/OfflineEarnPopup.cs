/*
 * Offers what the offline store held at one reading and pays it out at two or four times. Show
 * sets it up at once, while OrderPopup takes the reading only when its turn comes. Both claims go
 * through Grant, which credits the energy and has OfflineEarnManager take the offered time out of
 * the store. Closing without a claim grants nothing and leaves the store as it is.
 */
namespace Stormrail.Game;

/// <summary>Empties the offline store: doubled for free, or doubled again for a payment.</summary>
public sealed partial class OfflineEarnPopup : SingletonPopup<OfflineEarnPopup>
{
    private const int FreeFactor = 2;
    private const int PaidFactor = 4;
    private const float CountSeconds = 1;
    private const float CloseDelay = 0.3f;

    private static readonly PayOffer Offer = new(ChannelID.OfflineEarnPopup, "offline-earn") { RestoreDelay = 0.5f };

    /// <summary>
    /// The amount before any factor: 50 pays 100 for free and 200 for a payment.
    /// </summary>
    private int reward;

    /// <summary>What the store held as the popup was set up; it is taken out of the store once, by the first claim.</summary>
    private OfflineEarnings? offered;

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    private static GlobalEventManager Hub => GlobalEventManager.Instance;

    public void Show(OfflineEarnings earnings)
    {
        SetUp(earnings);
        Show(showCompletedCallback: null);
        Hub.onPreOffer(nameof(OfflineEarnPopup));
    }

    /// <summary>Waits for the open popups to close, and then shows what the store holds at that moment.</summary>
    public void OrderPopup(Func<OfflineEarnings> earnings) => Queue(popup => popup.SetUp(earnings()));

    protected override void OnCreate()
    {
        btnClaim.OnClick = Claim;
        Pay.OnVideoEnded = HandleVideoEnded;
        Pay.OnAccepted = _ => showcase.CountUp(reward, Amount.Product(reward, PaidFactor), CountSeconds);
        Pay.OnPaid = HandlePaid;
    }

    private static void Report(OfferResult result) => Hub.onOfferBox("offlineEarn-popup", result);

    private static void HandleVideoEnded(VideoOutcome outcome)
    {
        // A cancelled video also counts as an accepted offer in the report; other outcomes report
        // nothing here.
        if (outcome is VideoOutcome.Rewarded or VideoOutcome.Cancelled)
            Report(OfferResult.Accepted);
    }

    private void SetUp(OfflineEarnings earnings)
    {
        (reward, offered) = (earnings.Value, earnings);
        ShowEarnings(earnings);
        // An empty store has nothing to multiply, so both claims are off and only closing remains.
        btnClaim.Interactable = Pay.IsAvailable = reward > 0;
    }

    private void Close()
    {
        Report(OfferResult.Declined);
        Hide();
    }

    private void Claim()
    {
        Grant(FreeFactor);
        Report(OfferResult.Accepted);
        Hide();
    }

    private void HandlePaid(PayMethod method)
    {
        Grant(PaidFactor);
        if (method == PayMethod.Video)
        {
            // A video was already reported by HandleVideoEnded, so this path returns before the
            // report below. The popup hides 0.3 seconds after Pay has finished leaving.
            Pay.Leave(method, () => AfterReal(CloseDelay, Hide));
            return;
        }

        Report(OfferResult.Accepted);
        Hide();
    }

    /// <summary>
    /// Pays the reward times the factor, then settles the store. The credit comes first because
    /// ResetReward saves the player's data, and that save then holds the new energy too.
    /// </summary>
    private void Grant(int factor)
    {
        int energy = Amount.Product(reward, factor);
        PlayerData.Instance.Credit(ITEM_TYPE.ENERGY, energy);
        Hub.OnGetOfflineEarn(factor == PaidFactor, energy);
        Hub.onInGameEarn(Offer.Channel, GameCurrency.Energy, energy);
        // Hands back the reading itself, so that the store gives up the time that was offered and
        // not the time on the clock now.
        if (offered is not null)
            OfflineEarnManager.Instance.ResetReward(offered);
        offered = null;
        SoundManager.Instance.PlaySfxRewind(Sfx.CollectEnergy);
    }
}
