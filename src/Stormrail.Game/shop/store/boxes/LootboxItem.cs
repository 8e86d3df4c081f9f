/*
 * Sells one type of box: a click on the price button runs Unpack, which goes no further if the
 * charge fails, and otherwise reports the spend and opens the chest.
 */
namespace Stormrail.Game;

/// <summary>A box that is sold for crystals.</summary>
public sealed class LootboxItem(LOOTBOX_TYPE type, int cost) : BoxEntry(type)
{
    public PriceButton btnUnpack { get; } = new(Text("shop_open"), height: 66) { Cost = cost, Anchor = Anchor.Bottom };

    public void Unpack()
    {
        if (!btnUnpack.TryCharge())
            return;
        GlobalEventManager.Instance.onInGameSpend(ChannelID.LootBoxShop, GameCurrency.Crystal, btnUnpack.Cost, Kind.sourceId);
        OpenChestPopup.Instance.Show(type);
    }

    protected override Widget Build()
    {
        btnUnpack.OnClick = Unpack;
        int guaranteed = LootRoller.GuaranteedCardsOf(type);
        var promise = ShopCard.Note("icons/star", Text("shop_box_guaranteed", guaranteed));
        promise.Label.Color = Theme.Gold;
        // The promise is always among the facts but is switched off for a box type that guarantees
        // no cards.
        promise.Active = guaranteed > 0;
        return Card(168, ShopCard.Facts([.. Highlights(), promise]), btnUnpack);
    }
}
