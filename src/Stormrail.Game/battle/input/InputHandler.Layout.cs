/*
 * Holds what a tap or a drag shows on the board, apart from the handling of the input itself.
 * ShowRange draws a tower's range. For a drag, ShowPickUp veils the source and marks the tower's
 * twins, ShowTarget follows the slot under the hand, and ClearMarks takes the drag's marks away.
 * ShowTarget needs selectedBox to be set whenever it is given an open slot.
 */
namespace Stormrail.Game;

public sealed partial class InputHandler
{
    /// <summary>From a slot's floor to just over its tower, where the veil of a drag's source lies.</summary>
    private const int AboveTower = 2 * DrawOrder.Towers + 5;

    private readonly SlotMarker highlight = new();
    private readonly Sprite shadow = new() { Active = false };
    private readonly TowerIllusion illusion = new() { Active = false };
    private readonly Sprite range = new("board/range") { Order = DrawOrder.Ground, Active = false };
    private readonly DottedLine line = new() { Order = DrawOrder.Held, EndsInRing = true };
    /// <summary>
    /// One marker per slot, made when the slot first holds a twin and reused by later drags;
    /// ClearMarks clears the markers but keeps them here.
    /// </summary>
    private readonly Dictionary<StorageBox, SlotMarker> twinMarkers = [];

    /// <summary>The hand is answered at once, however fast the battle runs.</summary>
    protected override bool? RunsOnRealTime => true;

    protected override Node Build() => new() { range, highlight, shadow, line, illusion };

    private static void ShowLocked(StorageBox point)
    {
        point.Punch(0.12f);
        EffectManager.Instance.CreateTextEffectAt(point.WorldPosition, Text("tv_point_locked"));
        SoundManager.Instance.PlayUIButtonFail();
    }

    private void ShowRange(Tower tower)
    {
        range.Position = tower.WorldPosition;
        // The size is a diameter, hence twice the radius.
        range.Size = new Vector2(2 * tower.myRange.Radius);
        range.Color = Hue.TextColorOf(Hue.Of(tower.myType));
        range.Active = true;
        range.PopIn(0.22f);
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
    }

    private void ShowPickUp(StorageBox source, Tower tower)
    {
        illusion.Init(tower);
        shadow.Art = source.IsPoint ? "board/point_shadow" : "board/slot_shadow";
        shadow.Position = source.WorldPosition;
        shadow.Order = source.FloorOrder + AboveTower;
        shadow.Active = true;

        var board = MergingManager.Instance;
        foreach (var twin in board.storage.Concat(board.towerPoints).Where(slot => MergingManager.HoldTwins(source, slot)))
        {
            if (!twinMarkers.TryGetValue(twin, out var marker))
                twinMarkers[twin] = marker = Add(new SlotMarker());
            marker.Beckon(twin, Theme.Good);
        }

        SoundManager.Instance.PlaySfxRewind(Sfx.PickUp);
    }

    private void ShowTarget(StorageBox? prevBox, StorageBox? slot)
    {
        // Over a slot that is not open, the highlight and the illusion stay as the last target
        // left them.
        if (slot is { IsOpen: false })
            return;
        bool merges = slot is not null && MergingManager.HoldTwins(selectedBox!, slot);
        highlight.Mark(slot, merges ? Color.White : Theme.Accent);

        // Entering a zone comes before leaving one, so going straight from a point to the bench
        // makes just the enter call. The previous box matters when the hand is over neither: it
        // tells which zone was left, and without one it counts as the bench.
        if (slot is { IsPoint: true })
            illusion.OnEnterTowerZone();
        else if (slot is { myType: BOX_TYPE.STORAGE })
            illusion.OnEnterStoredZone();
        else if (prevBox is { IsPoint: true })
            illusion.OnExitTowerZone();
        else
            illusion.OnExitStoredZone();
    }

    private void ClearMarks()
    {
        // The range circle is not part of a drag's marks and stays as it is.
        shadow.Active = illusion.Active = line.Active = false;
        highlight.Clear();
        foreach (var marker in twinMarkers.Values)
            marker.Clear();
    }
}
