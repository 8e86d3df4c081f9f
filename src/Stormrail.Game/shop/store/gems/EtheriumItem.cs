/*
 * Builds a shop card whose button grants a fixed pack of crystals and reports them as earned.
 */
namespace Stormrail.Game;

/// <summary>A pack of crystals, granted by its button.</summary>
public sealed class EtheriumItem : ShopItem
{
    /// <summary>
    /// Feeds the grant, the earn report and the card's caption, so the amount shown stays the
    /// amount given.
    /// </summary>
    private const int Crystals = 100;

    public ActionButton btnBuy { get; } = new(Text("shop_get"), Hue.Gold, 136);

    public static void Buy()
    {
        Goods.GrantAtOnce(ITEM_TYPE.CRYSTAL, Crystals, Goods.PackEffectDelay);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.IAP, GameCurrency.Crystal, Crystals);
    }

    protected override Widget Build()
    {
        btnBuy.OnClick = Buy;
        var gain = ShopCard.Facts(ShopCard.Gain(ITEM_TYPE.CRYSTAL, Crystals));
        return new ShopCard(Text("shop_crystal_pack"), Hue.Purple, 150, new Picture("piles/crystal_large", 108), gain, btnBuy);
    }
}
