/*
 * Turns the touch, tap and drag events of InputManager into selections, popups, drone orders and
 * tower moves. A touch picks the drone or slot under the point, and the tap or drag that follows
 * acts on that choice, so HandleOnTouch has to come first. While a drag runs, Update aims the
 * drone's line or follows the slot under the held tower. A release, an opening popup or the loss
 * of the tower all lead to EndDrag, which clears the shared fields.
 */
namespace Stormrail.Game;

/// <summary>Gives taps and drags their meaning on the board.</summary>
public sealed partial class InputHandler : SceneSingleton<InputHandler>
{
    private StorageBox? selectedBox;
    /// <summary>
    /// The slot last shown as the target. It starts as the slot the tower came from, so PointAt
    /// does nothing until the pointer leaves that slot.
    /// </summary>
    private StorageBox? pointedBox;
    private Tower? draggedTower;
    private Drone? selectedDrone;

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
        // The range goes with the tower's bubble, which any press closes; one on the field is handled as a touch.
        if (Input.WasPressed && Input.PressHitInterface)
            range.Active = false;
        // A touch already sets selectedDrone, so isDragging is what keeps the line away until the
        // pointer has really moved.
        if (isDragging && selectedDrone is not null)
            line.Aim(selectedDrone.WorldPosition, Input.WorldPosition);
        else if (HoldsTower)
            PointAt(SlotAt(Input.WorldPosition));
        else if (draggedTower is not null)
            EndDrag();
    }

    /// <summary>
    /// Finds the trigger under the point and looks its id up among the owners. The result is null
    /// both when nothing is hit and when the id has no owner.
    /// </summary>
    private static T? OwnerAt<T>(Vector2 point, int layer, SortedList<int, T> owners) where T : class =>
        Triggers.At(point, layer) is { } hit ? owners.GetValueOrDefault(hit.Id) : null;

    private static StorageBox? SlotAt(Vector2 point) => OwnerAt(point, Layers.Slot, ColliderRef.Instance.boxRef);

    /// <summary>The bench belongs to the automatic merge while that runs.</summary>
    private static bool IsWithinReach(StorageBox slot) =>
        slot.IsOpen && (slot.myType != BOX_TYPE.STORAGE || !MergingManager.Instance.isMerging);

    private static void Drop(StorageBox source, StorageBox target)
    {
        var board = MergingManager.Instance;
        // The order matters: a SELL box sells whatever its state, and an empty slot takes a plain
        // move, so twins are looked for only when the target is not empty.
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
        selectedDrone = OwnerAt(point, Layers.Drone, ColliderRef.Instance.droneRef);
        // A drone hides the slot below it, so at most one of the two selections is set, and a drag
        // moves either a drone or a tower.
        selectedBox = selectedDrone is null ? SlotAt(point) : null;
        highlight.Mark(selectedBox, Theme.Accent);
    }

    private void HandleOnTap(Vector2 point)
    {
        highlight.Clear();
        switch (selectedBox)
        {
            // The locked cases come first, so the last one sees only slots that are not locked. An
            // empty point or an unlocked bench slot matches no case, and the tap then just clears
            // the highlight.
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
        // Settles the drone's case. With a drone selected, selectedBox is null and the method
        // returns below; a drag from an empty slot leaves this false.
        isDragging = selectedDrone is not null;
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
        ShowTarget(pointedBox, slot);
        pointedBox = slot;
    }

    private void HandleFinishDrag(Vector2 point)
    {
        if (isDragging)
            selectedDrone?.CommandToPosition(point);
        // Checked once more at the release, as the tower may have been claimed since the last
        // Update. A drop on no slot, on its own slot or on one out of reach leaves the board as it
        // was.
        if (HoldsTower && SlotAt(point) is { } target && target != selectedBox && IsWithinReach(target))
            Drop(selectedBox!, target);
        EndDrag();
    }

    /// <summary>
    /// InputManager goes back to FREE under a popup without raising OnFinishDrag, so a running drag
    /// has to be ended here.
    /// </summary>
    private void HandlePopupOpen(BasePopup popup)
    {
        range.Active = false;
        highlight.Clear();
        if (isDragging)
            EndDrag();
    }

    private void EndDrag()
    {
        (isDragging, draggedTower, selectedDrone, selectedBox, pointedBox) = (false, null, null, null, null);
        // The fields are cleared before ReleaseTower is raised, so its listeners already find
        // isDragging false.
        ClearMarks();
        ReleaseTower?.Invoke();
    }
}
