namespace Stormrail.Game;

/// <summary>One of the three packs that each player can take once. Its energy counts tower prices.</summary>
public sealed record StarterPack(
    string Key, string TitleKey, string Hue, int baseValue, int crystalValue, int numberBaseTower, LOOTBOX_TYPE? Box)
{
    /// <summary>Real seconds between taking a pack and its chest.</summary>
    public const float BoxDelay = 1;

    private const float GoodsInterval = 0.5f;
    private const int Towers = 24;

    public static IReadOnlyList<StarterPack> All { get; } =
    [
        new(Const.STARTER_PACK_1, "tv_title_starterpack", Game.Hue.Cyan, baseValue: 3, crystalValue: 50, Towers, Box: null),
        new(Const.STARTER_PACK_2, "tv_title_Discoverpack", Game.Hue.Blue, 0, crystalValue: 0, Towers, LOOTBOX_TYPE.RARE),
        new(Const.STARTER_PACK_3, "tv_title_Propack", Game.Hue.Gold, 0, crystalValue: 100, 0, LOOTBOX_TYPE.LEGEND),
    ];

    public static bool AreAllTaken => All.All(pack => pack.IsTaken);

    public bool IsTaken => Prefs.GetInt(Key) != 0;

    /// <summary>What the pack holds besides its box.</summary>
    public IEnumerable<(ITEM_TYPE Item, int Amount)> Contents => new (ITEM_TYPE Item, int Amount)[]
    {
        (ITEM_TYPE.CARD_BASE, baseValue),
        (ITEM_TYPE.CRYSTAL, crystalValue),
        (ITEM_TYPE.ENERGY, TowerPrices.InEnergy(numberBaseTower)),
    }.Where(goods => goods.Amount > 0);

    /// <summary>Marks the pack as taken and owes all of it in the same save.</summary>
    public void Take()
    {
        if (IsTaken)
            return;
        Prefs.SetFlag(Key, true);
        foreach (var (index, goods) in Contents.Index())
            EffectManager.Instance.ShowCollectItems(goods.Item, goods.Amount, index * GoodsInterval);
        if (Box is { } box)
            OwedBoxes.Instance.Deliver(box, BoxDelay);
    }
}
