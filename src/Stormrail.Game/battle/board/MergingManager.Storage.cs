namespace Stormrail.Game;

// The board outlives its scene only as a saved text.
public sealed partial class MergingManager
{
    public const string ExtraSlotKey = "unlock_extra_slot";

    private bool isExtraPointOpen;

    /// <summary>The player's data is saved with it at the end of the frame.</summary>
    public void SaveMap() => BattleSave.Ask();

    internal void WriteMap() => StoredJson.Write(
        Const.SAVED_MAP, new SavedMapData { storage = [.. storage.Select(Record)], towers = [.. towerPoints.Select(Record)] });

    /// <summary>
    /// Rebuilds the saved board. A slot whose entry is lost comes back empty, as far open as the tutorial had it.
    /// </summary>
    public void LoadMap()
    {
        var saved = SavedMapData.Read();
        StoredJson.Prepare<SavedMapData>();
        foreach (var (index, slot) in storage.Index())
            Restore(slot, saved.storage.ElementAtOrDefault(index), TutorialBoard.BenchState(index));
        foreach (var (index, point) in towerPoints.Index())
            Restore(point, saved.towers.ElementAtOrDefault(index), TutorialBoard.PointState(index));

        if (isExtraPointOpen)
            OnVipSlotActivated();
        btnExtraSlot.Active = Prefs.GetFlag(ExtraSlotKey);
        if (PlayerData.Instance.TowerHighestLevel < tempHighestTower)
            PlayerData.Instance.TowerHighestLevel = tempHighestTower;
    }

    /// <summary>A tower that power-up lights are flying to is stored with the power that they bring.</summary>
    private static TowerPointData Record(StorageBox slot) => slot.myTower is { } tower
        ? new TowerPointData(
            slot.myState,
            PlayerData.Instance.GetTowerStoreId((int)tower.myType),
            EffectManager.Existing?.PowerOnArrival(tower) ?? tower.power)
        : new TowerPointData(slot.myState, TowerPointData.NoTower, 0);

    private static Tower? Revive(TowerPointData entry)
    {
        var player = PlayerData.Instance;
        if ((uint)entry.towerSelectionId >= player.towerSelection.Length
            || player.towerSelection[entry.towerSelectionId] is not (not TOWER_TYPE.NONE and var type))
        {
            return null;
        }

        var tower = TowerPool.Instance.GetTower(type);
        tower.power = Math.Min(Math.Max(entry.level, player.towerBaseLevel), Const.MAX_TOWER_POWER);
        return tower;
    }

    /// <param name="opened">How far the tutorial has opened the slot. It opens each slot once, so a saved state that is less
    /// open was damaged, and costs no more than a lost one.</param>
    private void Restore(StorageBox slot, TowerPointData? entry, BOX_STATE opened)
    {
        var state = entry is null || Openness(entry.boxState) < Openness(opened) ? opened : entry.boxState;
        bool isExtra = slot == ExtraPoint;
        if (entry is null || (state != BOX_STATE.FULL && !isExtra) || Revive(entry) is not { } tower)
        {
            slot.myState = state == BOX_STATE.FULL ? BOX_STATE.EMPTY : state;
        }
        else if (isExtra)
        {
            slot.myState = state;
            slot.Hold(tower);
            tower.InitAsWaiting();
        }
        else
        {
            tempHighestTower = Math.Max(tempHighestTower, tower.power);
            slot.PlaceTower(tower);
        }
    }

    private static int Openness(BOX_STATE state) => state switch
    {
        BOX_STATE.HIDDEN => 0,
        BOX_STATE.LOCKED => 1,
        _ => 2,
    };
}
