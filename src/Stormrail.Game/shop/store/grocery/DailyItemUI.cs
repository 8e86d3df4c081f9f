/*
 * Keeps one item on sale and remembers under the slot's own key whether it was sold. Restore reads
 * the stored state and passes an unsold item to Init. Init and a paid Buy both go through Store,
 * which saves the state and shows it in one step.
 */
namespace Stormrail.Game;

/// <summary>One slot of the daily offer. It sells its item once, and stores what it holds.</summary>
public sealed partial class DailyItemUI(int id) : Widget
{
    private const char Separator = '_';
    private const int Sold = 1;

    private int itemValue;

    public DailyItem? item { get; private set; }

    public bool expired { get; private set; }

    private string Key => $"DAILY_OFFER_{id}";

    public void Init(DailyItem item)
    {
        this.item = item;
        // A value of 30 becomes the energy for 30 tower prices, worked out anew at each Init.
        itemValue = item.type == ITEM_TYPE.ENERGY ? TowerPrices.InEnergy(item.value) : item.value;
        btnBuy.Cost = item.price;
        ShowItem(item);
        Store(item, isSold: false);
    }

    /// <summary>Shows what the slot held earlier today. A slot that cannot be read has nothing to sell.</summary>
    public void Restore(List<DailyItem> pool)
    {
        // Needs exactly two numbers, the second not 1, and a kind that is in the pool; anything
        // else shows as sold out.
        if (StoredList.Read(Key, Separator) is [int kind, not Sold] && pool.Find(item => (int)item.type == kind) is { } stored)
            Init(stored);
        else
            ShowSoldOut(true);
    }

    public void Buy()
    {
        // The charge comes last in the test, so an empty or sold slot costs nothing.
        if (item is null || expired || !btnBuy.TryCharge(item.type, itemValue))
            return;
        var currency = Goods.CurrencyOf(item.type);
        EffectManager.Instance.ShowCollectItems(item.type, itemValue, overlay: false);
        GlobalEventManager.Instance.onInGameSpend(ChannelID.DailyOffer, GameCurrency.Crystal, item.price, currency.ToString());
        GlobalEventManager.Instance.onInGameEarn(ChannelID.DailyOffer, currency, itemValue);
        // Also sets expired, so a second press ends at the check above.
        Store(item, isSold: true);
        soldOut.PopIn();
        MenuManager.Instance.ReInitAllMenuPopup();
    }

    private void Store(DailyItem item, bool isSold)
    {
        StoredList.WriteJoined(Key, Separator, [(int)item.type, isSold ? Sold : 0]);
        ShowSoldOut(isSold);
    }
}
