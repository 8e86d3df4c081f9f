namespace Stormrail.Game;

/// <summary>The cards of each tower type, and the names under which they are reported.</summary>
public static class TowerCards
{
    private const int BasicKinds = 4;

    private static readonly string[] Skus = ["tower_yellow", "tower_blue", "tower_green", "tower_red", "tower_purple"];

    /// <summary>The colours that a random card can have: the basic ones, and one more for each later type unlocked.</summary>
    public static int KindsInPlay =>
        BasicKinds + PlayerData.Instance.towerUpgradeLevel.Skip(BasicKinds).Count(level => level > 0);

    public static ITEM_TYPE ItemOf(TOWER_TYPE type) => ITEM_TYPE.CARD_YELLOW + (int)type;

    public static GameCurrency CurrencyOf(TOWER_TYPE type) => Goods.CurrencyOf(ItemOf(type));

    public static string SkuOf(TOWER_TYPE type) => Skus[(int)type];
}
