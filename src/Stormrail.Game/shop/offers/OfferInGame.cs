/*
 * Sells the load of a bonus aircraft, either energy or diamonds. Show picks the cargo, fixes the
 * amount and completes the offer before the dialog is built; Grant later pays out that same
 * amount, and ReportEnd tells the aircraft's own event before the common offer result.
 */
namespace Stormrail.Game;

/// <summary>The cargo of the bonus aircraft: energy or diamonds.</summary>
public sealed partial class OfferInGame() : BonusPopup<OfferInGame>(Offer, payDelay: 0.3f, skipDelay: 0)
{
    private const int EnergyInTowers = 12;
    private const int Diamonds = 250;

    private static readonly PayOffer Offer = new(ChannelID.AirCraftPopup, VideoId: null);

    private AircraftCargo cargo = AircraftCargo.Energy;
    private int rewardValue;

    protected override string ResultId => cargo.ResultId;

    private bool isEnergy => cargo == AircraftCargo.Energy;

    public void Show(bool isEnergy)
    {
        if (IsShowed)
            return;
        cargo = AircraftCargo.Of(isEnergy);
        // Worked out once per showing, so the amount on the label is also the one that Grant hands
        // over.
        rewardValue = isEnergy ? TowerPrices.InEnergy(EnergyInTowers) : Diamonds;
        // The static Offer has no video id; each showing takes a copy that names its cargo and
        // leaves the template unchanged.
        Pay.Offer = Offer with { VideoId = $"aircraft-{cargo.Name}", Sku = cargo.Name };
        Pay.IsFree = Rng.Meta.Chance(GlobalSetting.Instance.freeChance);
        InitUI();
        Present();
    }

    protected override void ReportEnd()
    {
        GlobalEventManager.Instance.OnShowAirCraft(cargo.Name, click: true, watch: Pay.IsPaid);
        base.ReportEnd();
    }

    protected override void Grant()
    {
        EffectManager.Instance.ShowCollectItems(cargo.Item, rewardValue, overlay: isEnergy);
        GlobalEventManager.Instance.onInGameEarn(Offer.Channel, cargo.Currency, rewardValue);
        GlobalEventManager.Instance.OnGetAircraft(isEnergy);
    }
}
