namespace Stormrail.Game;

/// <summary>The cards of each tower type, and the names under which they are reported.</summary>
public static class TowerCards
{
    private static readonly string[] Skus = ["tower_yellow", "tower_blue", "tower_green", "tower_red", "tower_purple"];

    public static ITEM_TYPE ItemOf(TOWER_TYPE type) => ITEM_TYPE.CARD_YELLOW + (int)type;

    public static GameCurrency CurrencyOf(TOWER_TYPE type) => Goods.CurrencyOf(ItemOf(type));

    public static string SkuOf(TOWER_TYPE type) => Skus[(int)type];
}
