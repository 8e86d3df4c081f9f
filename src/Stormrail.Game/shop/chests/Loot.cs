namespace Stormrail.Game;

/// <summary>Hands the player what a chest held.</summary>
public static class Loot
{
    public const int NoBox = -1;

    /// <summary>
    /// The boss's chest that was won and not yet opened. It waits at the wave after the boss, or at the boss of the last
    /// wave, once the highest wave shows the boss won; only a damaged save names another kind or another wave. The boss of
    /// an area's end leaves the area's chest, every other one the boss's, so a chest stored of the other kind, as a merge
    /// of two devices' saves may leave it, is the one that its boss leaves, and the player is told.
    /// </summary>
    public static LOOTBOX_TYPE? WaitingChest
    {
        get
        {
            var stored = (LOOTBOX_TYPE)Prefs.GetInt(Const.STORED_LOOTBOX, NoBox);
            if (stored is not (LOOTBOX_TYPE.BOSS or LOOTBOX_TYPE.PASS_LEVEL) || WonBoss is not { } boss)
                return null;

            var left = boss == DataReader.GetBossWaveOfCurrentWave(boss) ? LOOTBOX_TYPE.PASS_LEVEL : LOOTBOX_TYPE.BOSS;
            if (stored == left || Prefs.IsOfLaterVersion)
                return stored;
            Prefs.SetInt(Const.STORED_LOOTBOX, (int)left);
            if (Prefs.NoteDisagreeing(Const.STORED_LOOTBOX))
                Log.Warning($"The chest of wave {boss} was stored as {stored}: it is the one that its boss leaves, {left}.");
            return left;
        }
    }

    /// <summary>The boss whose chest may wait at the current wave, where the highest wave shows it won.</summary>
    private static int? WonBoss
    {
        get
        {
            int wave = PlayerData.Instance.wave;
            int boss = Waves.IsBoss(wave - 1) ? wave - 1 : wave;
            return Waves.IsBoss(boss) && Waves.StoredHighest >= boss ? boss : null;
        }
    }

    public static ITEM_TYPE ItemOf(LootResult result) => result.type switch
    {
        LOOT_ITEM.ELECTRIC => ITEM_TYPE.DIAMOND,
        LOOT_ITEM.GENERATOR_FRAGMENT => ITEM_TYPE.CARD_BASE,
        LOOT_ITEM.CRYSTAL => ITEM_TYPE.CRYSTAL,
        LOOT_ITEM.GOLD => ITEM_TYPE.ENERGY,
        LOOT_ITEM.TOWER_CARD => TowerCards.ItemOf(result.tower),
        _ => Goods.DroneCard((int)result.tower),
    };

    /// <summary>Marks a text that tells of a doubled bonus.</summary>
    public static string Doubled(string text) => $"<color=#df0>{text}</color>";

    /// <summary>Credits a chest's contents, strikes the chest off those that are waiting, and saves.</summary>
    public static void Open(LOOTBOX_TYPE type, IEnumerable<LootResult> contents, Action? credited = null)
    {
        var kind = BoxKind.Of(type);
        foreach (var result in contents)
            GetReward(kind, result);
        if (kind.IsFromShop)
            OwedBoxes.Instance.Settle(type);
        else
            Prefs.SetInt(kind.IsFromChallenge ? Const.STORED_CHALLENGE_BOX : Const.STORED_LOOTBOX, NoBox);
        credited?.Invoke();
        GlobalEventManager.Instance.OnOpenLootBox(type);
        PlayerData.Instance.SaveData();
    }

    public static void GetReward(BoxKind kind, LootResult result)
    {
        if (result.quantity <= 0)
            return;
        var item = ItemOf(result);
        PlayerData.Instance.Credit(item, result.quantity);
        string? sku = result.type is LOOT_ITEM.TOWER_CARD or LOOT_ITEM.DRONE_CARD ? null : kind.sourceId;
        GlobalEventManager.Instance.onInGameEarn(kind.Channel, Goods.CurrencyOf(item), result.quantity, sku);
    }
}
