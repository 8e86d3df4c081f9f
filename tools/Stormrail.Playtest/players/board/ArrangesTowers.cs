using SlotPath = (Stormrail.Game.StorageBox From, Stormrail.Game.StorageBox To);

namespace Stormrail.Playtest.Players;

/// <summary>Merges twins, and keeps the strongest towers on the points that see the most rail.</summary>
public sealed class ArrangesTowers(Worth worth) : IHabit
{
    /// <summary>
    /// A merge on the field loses this share of one twin, which the tower that takes the free point must make up.
    /// </summary>
    private const double MergeLoss = 2 - Const.TOWER_FACTOR;

    /// <summary>The share of the field's strength that a player gives up for a free slot on a full bench.</summary>
    private const double RoomIsWorth = 0.02;

    /// <summary>Nobody swaps two towers for less than this factor, in strength and in view.</summary>
    private const double Noticeable = 1.2;

    private readonly Dictionary<StorageBox, double> views = [];

    private static MergingManager Board => MergingManager.Existing!;

    public bool TakeTurn(Hands hands)
    {
        if (!MergingManager.Exists)
            return false;
        if (!views.ContainsKey(Board.towerPoints[0]))
            SurveyPoints();
        return !Board.isMerging && FindMove() is var (from, to) && hands.Drag(from.ScreenPosition, to.ScreenPosition);
    }

    private static SlotPath? Pair(StorageBox[] sources, StorageBox[] targets, Func<StorageBox, StorageBox, bool> fits)
    {
        foreach (var target in targets)
        {
            if (Array.Find(sources, source => fits(source, target)) is { } source)
                return (source, target);
        }

        return null;
    }

    private void SurveyPoints()
    {
        views.Clear();
        foreach (var point in Board.towerPoints)
            views[point] = Worth.OfPlace(point);
    }

    private SlotPath? FindMove()
    {
        var bench = Board.storage;
        StorageBox[] field = [.. Board.towerPoints.Where(point => point.IsOpen).OrderByDescending(point => views[point])];
        var reserve = bench.MaxBy(worth.Of)!;
        if (field.MinBy(worth.Of) is not { } weakest)
            return null;
        if (weakest.Occupant is null && reserve.Occupant is not null)
            return (reserve, weakest);

        bool isBenchFull = bench.All(slot => slot.myState != BOX_STATE.EMPTY);
        double bearable = isBenchFull ? RoomIsWorth * worth.OfField() : 0;
        bool PaysToMerge(StorageBox a, StorageBox b) =>
            MergingManager.HoldTwins(a, b) && MergeLoss * worth.Of(a) - worth.Of(reserve) <= bearable;

        SlotPath? promotion = worth.Of(reserve) > worth.Of(weakest) ? (reserve, weakest) : null;
        return Pair(bench, field, MergingManager.HoldTwins)
            ?? Pair(bench, bench, MergingManager.HoldTwins)
            ?? promotion
            ?? Pair(field, [.. field.OrderBy(worth.Of)], PaysToMerge)
            ?? Pair(field, field, (a, b) => worth.Of(a) > Noticeable * worth.Of(b) && views[b] > Noticeable * views[a]);
    }
}
