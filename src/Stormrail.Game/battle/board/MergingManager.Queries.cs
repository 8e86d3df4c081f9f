namespace Stormrail.Game;

// What others ask about the board.
public sealed partial class MergingManager
{
    /// <summary>The letters of the playable types in <see cref="GetTowerMap"/>.</summary>
    private const string TypeLetters = "YBGRP";

    /// <summary>The towers in play: those on the bench, then those on the tower points, each in slot order.</summary>
    public IEnumerable<StorageBoxInfo> Towers => TowersOf(storage).Concat(TowersOf(towerPoints));

    public static bool HoldTwins(StorageBox a, StorageBox b) =>
        a != b && a.Occupant is { } first && b.Occupant is { } second && IsMergable(first, second);

    public static MERGE_STATE CheckStorageState(StorageBox[] slots)
    {
        bool Has(BOX_STATE state) => slots.Any(slot => slot.myState == state);

        return !Has(BOX_STATE.FULL) ? MERGE_STATE.EMPTY
            : Has(BOX_STATE.EMPTY) ? MERGE_STATE.NOT_FULL
            : Has(BOX_STATE.LOCKED) ? MERGE_STATE.FULL_WITH_LOCKED
            : MERGE_STATE.FULL;
    }

    /// <summary>The tower points as a short text for analytics, such as "Y3-E0-L0".</summary>
    public string GetTowerMap() => string.Join('-', towerPoints.Select(Describe).SkipWhile(string.IsNullOrEmpty));

    /// <summary>The sum of the deployed towers' powers, and their number.</summary>
    public int[] GetTowersPower()
    {
        var deployed = TowersOf(towerPoints).ToList();
        return [deployed.Sum(entry => entry.tower.power), deployed.Count];
    }

    private static IEnumerable<StorageBoxInfo> TowersOf(StorageBox[] slots)
    {
        foreach (var (index, slot) in slots.Index())
        {
            if (slot.Occupant is { } tower)
                yield return new StorageBoxInfo(!slot.IsPoint, index, tower);
        }
    }

    private static string Describe(StorageBox point) => point switch
    {
        { myState: BOX_STATE.LOCKED } => "L0",
        { myState: BOX_STATE.EMPTY } => "E0",
        { Occupant: { myType: <= TOWER_TYPE.ELECTRIC } tower } => $"{TypeLetters[(int)tower.myType]}{tower.power}",
        _ => "",
    };
}
