/*
 * Sells a fixed amount of diamonds at a fixed crystal price: a click runs OnClickBuy, which stops
 * if the price button cannot charge, and otherwise shows the diamonds being collected and reports
 * the trade.
 */
namespace Stormrail.Game;

/// <summary>A pile of diamonds for crystals.</summary>
/// <param name="id">What analytics call the pile.</param>
public sealed class ChroniumItem(string id, int cost, int amount, Art pile, string title) : ShopItem
{
    public PriceButton btnBuy { get; } = new(Text("tv_buy")) { Cost = cost };

    public void OnClickBuy()
    {
        if (!btnBuy.TryCharge(ITEM_TYPE.DIAMOND, amount))
            return;
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, amount);
        // One purchase makes two reports under the same id: the small pile gives 30 crystals spent
        // and 1000 diamonds earned, both as diamond_small.
        GlobalEventManager.Instance.onInGameSpend(ChannelID.DiamondShop, GameCurrency.Crystal, btnBuy.Cost, id);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.DiamondShop, GameCurrency.Diamond, amount, id);
    }

    protected override Widget Build()
    {
        btnBuy.OnClick = OnClickBuy;
        var gain = ShopCard.Facts(ShopCard.Gain(ITEM_TYPE.DIAMOND, amount));
        return new ShopCard(title, Hue.Lime, 150, new Picture(pile, 108), gain, btnBuy);
    }
}
