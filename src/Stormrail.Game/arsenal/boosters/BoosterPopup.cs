/*
 * Show records the request, picks the matching description, opens the popup and reports the offer.
 * OnHide reports that offer as declined and then has BoosterManager switch the boosters on again.
 */
namespace Stormrail.Game;

/// <summary>Explains a booster. They are always on, so it shows a full charge with no time limit, and sells nothing.</summary>
public sealed partial class BoosterPopup : SingletonPopup<BoosterPopup>
{
    public BOOST_TYPE type { get; private set; }

    public bool isFree { get; private set; }

    public int freeMinute { get; private set; }

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    public void Show(int type, bool isFree, int freeMin)
    {
        (this.type, this.isFree, freeMinute) = ((BOOST_TYPE)type, isFree, freeMin);
        goldMode.Active = this.type == BOOST_TYPE.ENERGY;
        speedMode.Active = this.type == BOOST_TYPE.SPEED;
        slotMode.Active = this.type == BOOST_TYPE.SLOT;
        Show(null);
        GlobalEventManager.Instance.onPreOffer(nameof(ChannelID.BoosterPopup));
    }

    protected override void OnHide()
    {
        // ENERGY takes the default arm, as would a number outside the enum.
        string offer = type switch
        {
            BOOST_TYPE.SLOT => "booster-popup-slot",
            BOOST_TYPE.SPEED => "booster-popup-speed",
            _ => "booster-popup-energy",
        };
        GlobalEventManager.Instance.onOfferBox(offer, OfferResult.Declined);
        Log.Info("Popup: False");
        // Closing the popup before the manager's start delay has passed switches the boosters on
        // at once; later it only refreshes them, since the extra slot is activated once.
        BoosterManager.Instance.Init();
    }
}
