namespace Stormrail.Game;

/// <summary>Gives taps and drags their meaning on the board.</summary>
public sealed partial class InputHandler : SceneSingleton<InputHandler>
{
    private StorageBox? selectedBox;
    private StorageBox? pointedBox;
    private Tower? draggedTower;

    /// <summary>A tower has been picked up.</summary>
    public event Action? DragTower;

    /// <summary>Any drag has ended.</summary>
    public event Action? ReleaseTower;

    public bool isDragging { get; private set; }

    /// <summary>The dragged tower still stands where it was picked up, and no automatic merge has claimed it.</summary>
    private bool HoldsTower =>
        draggedTower is not null && selectedBox is { isBusy: false } && selectedBox.Occupant == draggedTower;

    protected override void OnStart()
    {
        var input = InputManager.Instance;
        input.OnTouch += HandleOnTouch;
        input.OnTap += HandleOnTap;
        input.OnStartDrag += HandleStartDrag;
        input.OnFinishDrag += HandleFinishDrag;
        GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;
    }

    protected override void OnDestroy() => GlobalEventManager.Existing?.PopupOpen -= HandlePopupOpen;

    protected override void Update()
    {
        // WIRE(Drone): while a drone is dragged, run the line from it to the pointer
        if (HoldsTower)
            PointAt(SlotAt(Input.WorldPosition));
        else if (draggedTower is not null)
            EndDrag();
    }

    private static StorageBox? SlotAt(Vector2 point) =>
        Triggers.At(point, Layers.Slot) is { } hit ? ColliderRef.Instance.boxRef.GetValueOrDefault(hit.Id) : null;

    /// <summary>The bench belongs to the automatic merge while that runs.</summary>
    private static bool IsWithinReach(StorageBox slot) =>
        slot.IsOpen && (slot.myType != BOX_TYPE.STORAGE || !MergingManager.Instance.isMerging);

    private static void Drop(StorageBox source, StorageBox target)
    {
        var board = MergingManager.Instance;
        if (target.myType == BOX_TYPE.SELL)
            board.SellTower(source);
        else if (target.myState == BOX_STATE.EMPTY)
            board.MoveTower(source, target);
        else if (MergingManager.HoldTwins(source, target))
            board.MergeTower(source, target);
        else
            board.SwapTower(source, target);
    }

    private void HandleOnTouch(Vector2 point)
    {
        range.Active = false;
        // WIRE(Drone): selectedDrone = the droneRef entry on Layers.Drone; if there is one, return
        selectedBox = SlotAt(point);
        highlight.Mark(selectedBox, Theme.Accent);
    }

    private void HandleOnTap(Vector2 point)
    {
        highlight.Clear();
        switch (selectedBox)
        {
            case { myState: BOX_STATE.LOCKED, IsPoint: true }:
                ShowLocked(selectedBox);
                break;
            case { myState: BOX_STATE.LOCKED }:
                UnlockSlotPopup.Instance.Show(selectedBox, UnlockSlotPopup.IsNextFree);
                break;
            case { IsPoint: true, Occupant: { } tower }:
                ShowRange(tower);
                GameEventManager.Instance.OnSelectTower(tower);
                break;
        }
    }

    private void HandleStartDrag()
    {
        // WIRE(Drone): with a selectedDrone, isDragging = line.Active = true, and return
        if (selectedBox?.Occupant is not { } tower || !IsWithinReach(selectedBox))
            return;

        (isDragging, draggedTower, pointedBox) = (true, tower, selectedBox);
        ShowPickUp(selectedBox, tower);
        DragTower?.Invoke();
    }

    private void PointAt(StorageBox? slot)
    {
        if (slot == pointedBox)
            return;
        pointedBox = slot;
        ShowTarget(slot);
    }

    private void HandleFinishDrag(Vector2 point)
    {
        // WIRE(Drone): if (isDragging) selectedDrone?.CommandToPosition(point);
        if (HoldsTower && SlotAt(point) is { } target && target != selectedBox && IsWithinReach(target))
            Drop(selectedBox!, target);
        EndDrag();
    }

    private void HandlePopupOpen(BasePopup popup)
    {
        range.Active = false;
        highlight.Clear();
        if (isDragging)
            EndDrag();
    }

    private void EndDrag()
    {
        (isDragging, draggedTower, selectedBox, pointedBox) = (false, null, null, null);
        ClearMarks();
        ReleaseTower?.Invoke();
    }
}
