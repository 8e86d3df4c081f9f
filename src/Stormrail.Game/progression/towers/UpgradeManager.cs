/*
 * Runs the tower panel: it refreshes the rows, collects their notices and swaps towers in the
 * team. Init redraws rows and team, then scrolls to the first row that asks for attention. A swap
 * takes two taps: SwapTower picks a team slot and opens the board, and ConfirmSwap writes the
 * candidate into that slot. selectingId links the two steps and is changed only through Choose,
 * which keeps the highlight and the board in line with it. Rows report later changes through
 * SetItemHasNoti and RemoveNoti.
 */
namespace Stormrail.Game;

/// <summary>The menu's tower panel: a row for each type, under the team that goes into battle.</summary>
public sealed partial class UpgradeManager : SceneSingleton<UpgradeManager>, MenuPopup
{
    private const int NoSlot = -1;
    private const float ScrollSeconds = 1;

    /// <summary>
    /// Sorted so that Min gives the topmost row with a notice.
    /// </summary>
    private readonly SortedSet<TOWER_TYPE> itemHasNoti = [];
    private int selectingId = NoSlot;

    public bool hasNoti => itemHasNoti.Count > 0;

    public bool isSelecting => selectingId != NoSlot;

    /// <summary>
    /// The player's own array: ConfirmSwap writes straight into it and then has to save.
    /// </summary>
    private static TOWER_TYPE[] Team => PlayerData.Instance.towerSelection;

    /// <summary>A swap takes a full team, and a fifth type to swap in.</summary>
    private static bool CanSwap => !Team.Contains(TOWER_TYPE.NONE) && TowerLevels.Of(TOWER_TYPE.ELECTRIC) > 0;

    /// <summary>Shows a tower at a level, or nothing when the level has no look.</summary>
    public static void SetTowerSkin(TowerView tower, TOWER_TYPE type, int level)
    {
        // Level 0, a locked type, and Highest + 1, the preview at the maximum, both hide the
        // tower.
        tower.Active = level is >= 1 and <= TowerLevels.Highest;
        if (tower.Active)
            tower.Show(type, level);
    }

    public void Init()
    {
        list.Offset = 0;
        // Notices are gathered afresh by InitTowerList, so those of the last visit must go first.
        itemHasNoti.Clear();
        Active = true;
        InitTowerList();
        InitSelectedBoard();

        // A list that has never been laid out does not know yet how far it can scroll.
        AfterReal(0, MoveToItemHasNoti);
    }

    public void Hide()
    {
        // Ends a swap in progress, so the panel does not reopen with its board still up.
        Choose(NoSlot);
        Active = false;
    }

    /// <summary>Cards and diamonds that land while the list is open count at once.</summary>
    protected override void OnEnable() => PlayerData.Instance.Credited += HandleCredited;

    protected override void OnDisable() => PlayerData.Instance.Credited -= HandleCredited;

    public void InitTowerList()
    {
        // The filter does work: Init redraws each row, may unlock its type, and returns whether it
        // needs a notice.
        foreach (var item in items.Where(item => item.Init()))
            SetItemHasNoti(item.type);
        MenuManager.Instance.OnOffNoti(MenuManager.Towers, hasNoti);
    }

    public void SetItemHasNoti(TOWER_TYPE type) => itemHasNoti.Add(type);

    public void RemoveNoti(TOWER_TYPE type)
    {
        // The menu's dot goes out only when the last row with a notice is gone.
        itemHasNoti.Remove(type);
        if (!hasNoti)
            MenuManager.Instance.OnOffNoti(MenuManager.Towers, false);
    }

    public void InitSelectedBoard()
    {
        for (int i = 0; i < slots.Count; i++)
            slots[i].Show(Team[i]);
        // Empty slots are left out because TowerLevels.Of uses the type as an index.
        int total = Team.Where(type => type != TOWER_TYPE.NONE).Sum(type => DataReader.GetTowerPower(TowerLevels.Of(type)));
        totalPower.Text = Text("tv_team_power", total);
        swapHint.Active = CanSwap;
    }

    public void SwapTower(int id)
    {
        if (!CanSwap)
            return;
        SoundManager.Instance.PlaySfxRewind(Sfx.PickUp);
        // The board is filled only when it opens. Tapping slot 2 after slot 0 just moves the
        // choice, since the team has not changed; tapping slot 0 again closes the board.
        if (!isSelecting)
            InitBoard();
        Choose(id == selectingId ? NoSlot : id);
    }

    public void ConfirmSwap(int id)
    {
        if (!isSelecting)
            return;
        // Taken before Choose(NoSlot) resets selectingId to -1, as the slot is needed again for
        // the celebration.
        var slot = slots[selectingId];
        Team[selectingId] = sl_slots[id].type;
        Choose(NoSlot);
        PlayerData.Instance.SaveData();
        InitSelectedBoard();
        MenuManager.Instance.reloadFlag = true;
        SoundManager.Instance.PlayDeploySfx();
        slot.Celebrate();
    }

    private void InitBoard()
    {
        var unlocked = items.Where(item => item.isActive).ToList();
        for (int i = 0; i < sl_slots.Count; i++)
        {
            // Unlocked types fill the tiles from the left without gaps; with five unlocked, tiles
            // 0 to 4 are shown and the rest are hidden.
            if (i < unlocked.Count)
                sl_slots[i].ShowCandidate(unlocked[i], Team.Contains(unlocked[i].type));
            else
                sl_slots[i].Active = false;
        }

        candidates.PopIn();
    }

    private void Choose(int id)
    {
        // The old slot must lose its highlight before selectingId is overwritten, because only
        // that field tells which slot it was.
        if (isSelecting)
            slots[selectingId].SetChosen(false);
        selectingId = id;
        selectBoard.Active = isSelecting;
        if (isSelecting)
            slots[selectingId].SetChosen(true);
    }

    private void MoveToItemHasNoti()
    {
        // Runs after a delay, so the panel may have been closed or the notices cleared in the
        // meantime.
        if (hasNoti && Active)
            list.ScrollTo(OffsetOf(itemHasNoti.Min), ScrollSeconds);
    }

    private void HandleCredited(ITEM_TYPE type)
    {
        // The comparison takes in all item types up to CARD_RAINBOW, so the order of that enum
        // matters here.
        if (type is <= ITEM_TYPE.CARD_RAINBOW or ITEM_TYPE.DIAMOND)
            InitTowerList();
    }
}
