using Stormrail.Game.Quest;

namespace Stormrail.Game;

// A stored value that the game could not have written falls back to its default, and leaves the others alone.
public sealed partial class PlayerData
{
    private const int StoredDrones = 7;
    private const int StoredEmptyTower = -1;

    /// <summary>In the campaign's battle, the board is saved with it at the end of the frame.</summary>
    public void SaveData() => BattleSave.Ask();

    internal void WriteData()
    {
        Prefs.SetInt(Const.GOLD, gold);
        Prefs.SetInt(Const.CRYSTAL, crystal);
        Prefs.SetInt(Const.DIAMOND, diamond);
        Prefs.SetInt(Const.ADS_TOKEN, adsToken);
        Prefs.SetInt(Const.TICKET, ticket);
        Prefs.SetInt(Const.CURRENT_WAVE, wave);
        Prefs.SetInt(Const.WAVE_BUY_COUNT, waveBuyCount);
        Prefs.SetInt(Const.CREW_BUY_COUNT, crewBuyCount);
        Prefs.SetInt(Const.PLAY_TIME, playTime);
        Prefs.SetFlag(Const.HAS_MET_BOSS, hasMetBoss);
        Prefs.SetInt(Const.TOWER_BASE_LEVEL, towerBaseLevel);
        Prefs.SetInt(Const.TOWER_BASE_CARD, towerBaseCard);
        Prefs.SetInt(Const.TUT_PHASE, TutorialManager.phase);
        Prefs.SetInt(Const.ITEM_SLOT_1, bombSlot1);
        Prefs.SetInt(Const.ITEM_SLOT_2, bombSlot2);
        StoredList.WriteJoined(Const.SKILL_LEVEL, '_', bombLevel);
        StoredList.WriteTerminated(Const.TOWER_UPGRADE, '_', towerUpgradeLevel);
        StoredList.WriteTerminated(Const.TOWER_CARD, '_', towerCards);
        StoredList.WriteJoined(
            Const.TOWER_SELECTION, '@', towerSelection.Select(type => type == TOWER_TYPE.NONE ? StoredEmptyTower : (int)type));
        QuestManager.Existing?.Save();
        StoredList.WriteTerminated(Const.DRONE_UPGRADE, '@', droneUpgrade);
        StoredList.WriteTerminated(Const.DRONE_SELECTION, '@', droneSelection);
        StoredList.WriteTerminated(Const.DRONE_CARD, '_', droneCard);
    }

    private static int ReadAmount(string key, int fallback = 0) =>
        Prefs.GetInt(key, fallback) is >= 0 and var value ? value : fallback;

    private static int ReadPower(string key) => Prefs.GetInt(key) is >= 1 and <= Const.MAX_TOWER_POWER and var power ? power : 1;

    private static int ReadBombSlot(string key, int fallback) =>
        Prefs.GetInt(key, fallback) is var id and >= 0 and < Const.BombKinds ? id : fallback;

    /// <summary>A list as long as its default; a stored one that is shorter is filled up with zeros.</summary>
    private static List<int> ReadCounts(string key, char separator, int[] fallback, int most = int.MaxValue)
    {
        var stored = StoredList.Read(key, separator);
        return stored.Count == 0 || stored.Exists(count => count < 0 || count > most)
            ? [.. fallback]
            : [.. fallback.Select((_, index) => stored.ElementAtOrDefault(index))];
    }

    private static int[] ReadSlots(string key, int[] fallback, int least, int most)
    {
        var stored = StoredList.Read(key, '@');
        return stored.Count == fallback.Length && stored.TrueForAll(id => id >= least && id <= most) ? [.. stored] : fallback;
    }

    private static List<int> ReadTowerLevels() =>
        ReadCounts(Const.TOWER_UPGRADE, '_', [1, 0, 0, 0, 0, 0, 0], Const.MAX_TOWER_LEVEL);

    /// <summary>The saved board names its towers by these slots, so a lost team is filled as the tutorial fills it.</summary>
    private static TOWER_TYPE[] ReadTowerSelection()
    {
        var levels = ReadTowerLevels();
        int IfOwned(TOWER_TYPE type) => Prefs.Has(Const.TOWER_SELECTION) && levels[(int)type] > 0 ? (int)type : StoredEmptyTower;

        int[] fallback =
            [(int)TOWER_TYPE.ENERGY, IfOwned(TOWER_TYPE.CHEMICAL), IfOwned(TOWER_TYPE.FIRE), IfOwned(TOWER_TYPE.ICE)];
        int[] slots = ReadSlots(Const.TOWER_SELECTION, fallback, StoredEmptyTower, Const.PlayableTowerTypes - 1);
        if (slots.Max() == StoredEmptyTower)
            slots = fallback;
        return Array.ConvertAll(slots, id => id == StoredEmptyTower ? TOWER_TYPE.NONE : (TOWER_TYPE)id);
    }

    private static int[] ReadDroneSelection() => ReadSlots(
        Const.DRONE_SELECTION, [EmptyDroneSlot, LockedDroneSlot, LockedDroneSlot], LockedDroneSlot, Const.DroneKinds - 1);
}
