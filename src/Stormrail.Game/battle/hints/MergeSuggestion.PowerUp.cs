/*
 * Offers to raise one weak bench tower by one power for energy. ShowPowerUpButton picks the tower
 * and fixes the price, and from then on a non-null chosen means that an offer is open. Update
 * withdraws it when the tower leaves its slot or the player presses elsewhere, while the button's
 * ResolveStuck2 takes the payment and hands over to PowerUp. HidePowerUpButton ends the offer in
 * each case.
 */
namespace Stormrail.Game;

// The second chance after a declined rescue: one more power for one bench tower, paid in energy.
public sealed partial class MergeSuggestion
{
    private const string OfferId = "ResolveStuck2";
    private const int PriceInTowers = 10;
    private const float ButtonOffset = 0.8f;

    private StorageBoxInfo? chosen;
    private int price;

    public Tower? chosenTower => chosen?.tower;

    /// <summary>
    /// True while the slot that the entry names still holds this very tower.
    /// </summary>
    private bool IsChosenOnBench => chosen is not null && Board.storage[chosen.index].Occupant == chosen.tower;

    public void ShowPowerUpButton()
    {
        var improvable = Board.Towers.Where(entry => entry.inStorage && entry.tower.power < Const.MAX_TOWER_POWER);
        // Sorted by type, so that the random pick does not depend on the order in which the towers
        // lie on the bench.
        var candidates = WeakestOfEachType(improvable).OrderBy(entry => entry.tower.myType).ToList();
        if (chosen is not null || candidates.Count == 0)
            return;

        chosen = Rng.Meta.Pick(candidates);
        chosen.tower.Beckon(true);
        powerUpMarker.Beckon(Board.storage[chosen.index], Theme.Good);
        var place = chosen.tower.WorldPosition;
        // The button goes on the side towards x = 0: for a tower at 1.5 it lies at 0.7, for one at
        // -1.5 at -0.7.
        powerUpObj.Position = place with { X = place.X + (place.X > 0 ? -ButtonOffset : ButtonOffset) };
        // Fixed for as long as the offer stands; a goldPerTower of 30 makes it 300.
        price = Amount.Product(GameManager.Instance.goldPerTower, PriceInTowers);
        powerUpButton.Offer(ITEM_TYPE.ENERGY, price);
        powerUpObj.Active = true;
        powerUpButton.PopIn();
    }

    public void HidePowerUpButton()
    {
        chosenTower?.Beckon(false);
        chosen = null;
        powerUpObj.Active = false;
        powerUpMarker.Clear();
        ResetCounter();
    }

    public void ResolveStuck2()
    {
        if (!IsChosenOnBench)
            HidePowerUpButton();
        else if (PlayerData.Instance.TrySpend(ITEM_TYPE.ENERGY, price))
            PowerUp(chosen!);
        else
            TowerTrade.RefuseForEnergy(UIManager.Instance.buyBtn);
    }

    protected override void Update()
    {
        // A press on the interface keeps the offer open, or pressing its own button would decline
        // it first.
        if (chosen is null || (IsChosenOnBench && !(Input.WasPressed && !Input.PressHitInterface)))
            return;
        HidePowerUpButton();
        GlobalEventManager.Instance.onOfferBox(OfferId, OfferResult.Declined);
    }

    private void PowerUp(StorageBoxInfo entry)
    {
        // Closing the offer first keeps Update from reporting it as declined if AutoMerge moves
        // the tower. It clears chosen, hence the entry passed in, but leaves price for the report
        // below.
        HidePowerUpButton();
        entry.tower.power++;
        entry.tower.InitAsStored();
        entry.tower.SetAnim(Tower.ANIM_STATE.MERGE, 1);
        Board.storage[entry.index].Burst(Theme.Gold);
        SoundManager.Instance.PlaySfxRewind(Sfx.PowerUp);
        Board.AutoMerge();
        GlobalEventManager.Instance.onOfferBox(OfferId, OfferResult.Accepted);
        GlobalEventManager.Instance.onInGameSpend(ChannelID.ResolveStuck2, GameCurrency.Energy, price);
    }
}
