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
        // A look at the board sees each tower once, however many pairs it is weighed in.
        Dictionary<StorageBox, double> seen = [];
        double Of(StorageBox slot) => seen.TryGetValue(slot, out double known) ? known : seen[slot] = worth.Of(slot);

        var bench = Board.storage;
        StorageBox[] field = [.. Board.towerPoints.Where(point => point.IsOpen).OrderByDescending(point => views[point])];
        var reserve = bench.MaxBy(Of)!;
        if (field.MinBy(Of) is not { } weakest)
            return null;
        if (weakest.Occupant is null && reserve.Occupant is not null)
            return (reserve, weakest);

        bool isBenchFull = bench.All(slot => slot.myState != BOX_STATE.EMPTY);
        double bearable = isBenchFull ? RoomIsWorth * worth.OfField() : 0;
        seen.Clear(); // The towers list may have shown new powers.
        bool PaysToMerge(StorageBox a, StorageBox b) =>
            MergingManager.HoldTwins(a, b) && MergeLoss * Of(a) - Of(reserve) <= bearable;

        SlotPath? promotion = Of(reserve) > Of(weakest) ? (reserve, weakest) : null;
        return Pair(bench, field, MergingManager.HoldTwins)
            ?? Pair(bench, bench, MergingManager.HoldTwins)
            ?? promotion
            ?? Pair(field, [.. field.OrderBy(Of)], PaysToMerge)
            ?? Pair(field, field, (a, b) => Of(a) > Noticeable * Of(b) && views[b] > Noticeable * views[a]);
    }
}
