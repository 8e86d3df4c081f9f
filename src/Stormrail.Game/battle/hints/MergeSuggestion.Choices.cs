using SlotPath = (Stormrail.Game.StorageBox From, Stormrail.Game.StorageBox To);

namespace Stormrail.Game;

// Which towers a hint or a rescue is about.
public sealed partial class MergeSuggestion
{
    private const int MostTowersHelped = 4;

    /// <summary>The best drag while no point is free: a merge, or else a stronger tower in place of a weaker one.</summary>
    public static SlotPath? CheckMergeSuggestion(MERGE_STATE bench, MERGE_STATE points)
    {
        var field = points == MERGE_STATE.FULL ? Board.towerPoints : Board.towerPoints[..^1];
        return FindTwins(Board.storage)
            ?? FindPath(field, point => TwinAmong(Board.storage, point))
            ?? FindPath(field, StrongerOnBench)
            ?? (bench == MERGE_STATE.FULL && points == MERGE_STATE.FULL ? FindTwins(field) : null);
    }

    /// <summary>The strongest few towers of those below the top power.</summary>
    public static List<StorageBoxInfo> GetTowerHelpPower()
    {
        var towers = Board.Towers.ToList();
        for (int i = 0; i < towers.Count - 1; i++)
        {
            int strongest = towers.Index().Skip(i).MaxBy(entry => entry.Item.tower.power).Index;
            (towers[i], towers[strongest]) = (towers[strongest], towers[i]);
        }

        return [.. towers.Where(entry => entry.tower.power < towers[0].tower.power).Take(MostTowersHelped)];
    }

    /// <summary>The weakest tower of each type on the board.</summary>
    public static Dictionary<TOWER_TYPE, StorageBoxInfo> ResolveStuck() =>
        WeakestOfEachType(Board.Towers).ToDictionary(entry => entry.tower.myType);

    /// <summary>Of each type, the first bench tower that is still as it was bought.</summary>
    public static List<StorageBoxInfo> ListKickStart() =>
    [
        .. Board.Towers
            .Where(entry => entry.inStorage && entry.tower.power == PlayerData.Instance.towerBaseLevel)
            .DistinctBy(entry => entry.tower.myType),
    ];

    private static IEnumerable<StorageBoxInfo> WeakestOfEachType(IEnumerable<StorageBoxInfo> towers) =>
        towers.GroupBy(entry => entry.tower.myType).Select(ofType => ofType.MinBy(entry => entry.tower.power)!);

    private static SlotPath? FindTwins(StorageBox[] slots) =>
        FindPath(slots, target => TwinAmong(slots.TakeWhile(slot => slot != target), target));

    private static StorageBox? TwinAmong(IEnumerable<StorageBox> slots, StorageBox target) =>
        slots.FirstOrDefault(slot => MergingManager.HoldTwins(slot, target));

    /// <summary>The first of the targets for which there is a source.</summary>
    private static SlotPath? FindPath(IEnumerable<StorageBox> targets, Func<StorageBox, StorageBox?> sourceFor)
    {
        foreach (var target in targets)
        {
            if (sourceFor(target) is { } source)
                return (source, target);
        }

        return null;
    }

    private static SlotPath? FindDeployment() =>
        FindPath(Board.towerPoints.Where(point => point.myState == BOX_STATE.EMPTY), _ => StrongestOnBench(_ => true));

    private static StorageBox? StrongerOnBench(StorageBox point) => point.Occupant is { } deployed
        ? StrongestOnBench(tower => tower.myType == deployed.myType && tower.power > deployed.power)
        : null;

    private static StorageBox? StrongestOnBench(Func<Tower, bool> qualifies) =>
        Board.storage.Where(slot => slot.Occupant is { } tower && qualifies(tower)).MaxBy(slot => slot.Occupant!.power);
}
