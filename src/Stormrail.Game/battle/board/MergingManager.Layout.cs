/*
 * Builds the bench, the tower points and the sell area, and answers the board's events with
 * animation, bursts and sound. Property initializers fill the slot arrays, so the slots exist
 * before Build, PlacePoints or LoadMap uses them. The class's trading methods change the slots
 * first and raise these events afterwards, so a handler sees the finished move.
 */
namespace Stormrail.Game;

public sealed partial class MergingManager
{
    /// <summary>
    /// LoadMap asks TutorialBoard.BenchState about each bench slot, and its tables cover 9 + 3 =
    /// 12, so a higher count would index past them.
    /// </summary>
    private const int SlotCount = 12;
    private const int BenchColumns = 6;

    private static readonly Vector2 FirstCell = new(56, 788);
    private static readonly Vector2 CellStep = new(80, 59);

    public StorageBox[] storage { get; } = [.. Enumerable.Range(0, SlotCount).Select(NewBenchSlot)];

    /// <summary>The last one is the extra point.</summary>
    public StorageBox[] towerPoints { get; } = [.. Enumerable.Range(0, SlotCount).Select(NewPoint)];

    /// <summary>Lies over the build button.</summary>
    public StorageBox sellArea { get; } = new(BOX_TYPE.SELL) { Position = Camera.ToWorld(256, 922) };

    /// <summary>A chip for the campaign's dock, which adopts it.</summary>
    public DockChip btnExtraSlot { get; } = new(new Picture("icons/extra_slot", 32), Hue.Steel)
    {
        Active = false,
        OnClick = OpenSlotBoostPopup,
    };

    /// <summary>The slot booster's label, on <see cref="btnExtraSlot"/>.</summary>
    public Label vipText => btnExtraSlot.Label;

    private StorageBox ExtraPoint => towerPoints[^1];

    /// <summary>Stands the tower points where the map wants them, in world units.</summary>
    public void PlacePoints(IEnumerable<Vector2> positions)
    {
        // Zip stops at the shorter side, so points without a position stay where they are. Hold
        // sets a tower's position only once, so place the points before any tower stands on them.
        foreach (var (point, position) in towerPoints.Zip(positions))
            point.Position = position;
    }

    protected override Node Build() => [.. storage, .. towerPoints, sellArea];

    protected override void OnStart()
    {
        Events.BuyTower += HandleBuyTower;
        Events.MergeTower += HandleMergeTower;
        Events.DeployTower += HandleDeployTower;
        Events.PlaceTower += HandlePlaceTower;
        Events.SellTower += HandleSellTower;
        BoosterManager.Existing?.slotText = vipText;
    }

    /// <summary>
    /// Index 7 gives column 7 % 6 = 1 and row 7 / 6 = 1, hence the screen position (136, 847).
    /// </summary>
    private static StorageBox NewBenchSlot(int index) =>
        new(BOX_TYPE.STORAGE, index < TutorialBoard.OpenBenchSlots ? BOX_STATE.EMPTY : BOX_STATE.HIDDEN)
        {
            Position = Camera.ToWorld(FirstCell + CellStep * new Vector2(index % BenchColumns, index / BenchColumns)),
        };

    private static StorageBox NewPoint(int index) =>
        new(BOX_TYPE.TOWER_POINT, BOX_STATE.LOCKED) { IsExtra = index == SlotCount - 1 };

    private static void HandleBuyTower(Tower tower)
    {
        tower.SetAnim(Tower.ANIM_STATE.DEPLOY, 1);
        SoundManager.Instance.PlaySfxRewind(Sfx.Buy);
    }

    private static void HandleMergeTower(Tower tower, StorageBox slot)
    {
        tower.SetAnim(Tower.ANIM_STATE.MERGE, 1);
        slot.Burst(Hue.ColorOf(Hue.Of(tower.myType)));
        SoundManager.Instance.PlayMergeSfx();
    }

    private static void HandleDeployTower(Tower tower, StorageBox slot)
    {
        tower.SetAnim(Tower.ANIM_STATE.DEPLOY, 1);
        if (slot.IsPoint)
            SoundManager.Instance.PlayDeploySfx();
    }

    private static void HandlePlaceTower(Tower tower, StorageBox slot)
    {
        // A swap onto a point raises the deploy event and then this one; without the return, the
        // deploy animation would start twice.
        if (slot.IsPoint)
            return;
        tower.SetAnim(Tower.ANIM_STATE.DEPLOY, 1);
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
    }

    private void HandleSellTower(Tower tower)
    {
        // SellTower has already given the tower to the pool, so the burst comes from the sell
        // area.
        sellArea.Burst(Theme.Accent);
        SoundManager.Instance.PlaySfxRewind(Sfx.Sell);
    }
}
