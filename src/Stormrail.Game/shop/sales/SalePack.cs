namespace Stormrail.Game;

/// <summary>One of the packs that take turns on sale, a day each, until they are taken.</summary>
public sealed record SalePack(
    string TitleKey, string Hue, Art Picture, int Crystals = 0, LOOTBOX_TYPE? Box = null, int? Bomb = null)
{
    public const int None = -1;

    private const float BoxDelay = 1.5f;

    public static IReadOnlyList<SalePack> All { get; } =
    [
        new("sale_pack_epic", Game.Hue.Purple, "piles/crystal_small", Crystals: 50, LOOTBOX_TYPE.EPIC),
        new("sale_pack_heap", Game.Hue.Blue, "piles/crystal_medium", Crystals: 1200),
        new("sale_pack_hoard", Game.Hue.Gold, "piles/crystal_large", Crystals: 8000),
        new("bomb_name2", Game.Hue.Lime, "bombs/poison", Bomb: 2),
        new("bomb_name3", Game.Hue.Purple, "bombs/electric", Bomb: 3),
    ];

    public bool IsOwned => Bomb is { } id && PlayerData.Instance.bombLevel[id] > 0;

    /// <summary>Gives or owes all of the pack in one save.</summary>
    public void Grant()
    {
        if (Crystals > 0)
            EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CRYSTAL, Crystals);
        if (Box is { } box)
            OwedBoxes.Instance.Deliver(box, BoxDelay);
        if (Bomb is { } id && !IsOwned)
            DataReader.itemStats[id].SetStatsByLevel(PlayerData.Instance.bombLevel[id] = 1);
        PlayerData.Instance.SaveData();
    }
}
