/*
 * Holds the slots, cards and choices of the drones tab, all built once in the constructor, and
 * redraws them from PlayerData. Tapping a slot raises SlotSelected, which opens the choice;
 * picking a drone writes it into droneSelection and calls SaveChange. The cards call SaveChange
 * too after an unlock or upgrade. It saves, then runs Init, which closes the choice and forgets
 * the selected slot.
 */
namespace Stormrail.Game.DronePanel;

/// <summary>The drones tab: the drone that flies in battle, and a card for each kind.</summary>
public sealed class DroneManager : SceneSingleton<DroneManager>
{
    private readonly LoadoutPage page;
    private DroneSlotUI? selectedSlot;

    public DroneManager()
    {
        var ids = Enumerable.Range(0, Const.DroneKinds).ToList();
        // One slot is made for each entry of droneSelection, and its id is the index of that
        // entry. Init and OnSelectDrone rely on this to read and write the right one.
        slots = [.. PlayerData.Instance.droneSelection.Select((_, id) => new DroneSlotUI(id))];
        items = [.. ids.Select(id => new DroneItemUI(id))];
        selects = [.. ids.Select(id => new DroneSelectUI(id) { OnClick = () => OnSelectDrone(id) })];
        foreach (var slot in slots)
            slot.SlotSelected += HandleSlotSelected;
        var choices = new Grid(columns: 3, gap: 10) { Children = [.. selects] };
        page = new LoadoutPage(
            Text("tv_drone_slots"), Text("tv_drone_slots_hint"), slots, items, Text("tv_choose_drone"), choices);
    }

    public IReadOnlyList<DroneSlotUI> slots { get; }

    public IReadOnlyList<DroneItemUI> items { get; }

    public IReadOnlyList<DroneSelectUI> selects { get; }

    public ScrollView itemScroll => page.Cards;

    /// <summary>A card asked for a notice when the tab was last drawn.</summary>
    public bool hasNoti { get; private set; }

    public void Init()
    {
        page.IsChoosing = false;
        selectedSlot = null;
        foreach (var slot in slots)
            slot.Init(PlayerData.Instance.droneSelection[slot.id]);
        hasNoti = false;
        // The |= operator always evaluates its right side, so each card is redrawn even after one
        // has asked for a notice. A short-circuiting || would leave the later cards stale.
        foreach (var item in items)
            hasNoti |= item.Init();
        BaseSystemPanel.Instance.RefreshNotice();
    }

    public void OnSelectDrone(int id)
    {
        // The local copy is needed: SaveChange runs Init, which sets selectedSlot to null before
        // the slot is punched below.
        if (selectedSlot is not { } slot)
            return;
        PlayerData.Instance.droneSelection[slot.id] = id;
        SaveChange();
        SoundManager.Instance.PlayDeploySfx();
        slot.Content.Punch();
    }

    /// <summary>Saves what the player has done to the drones, shows it, and has the battle take it up.</summary>
    public void SaveChange()
    {
        PlayerData.Instance.SaveData();
        Init();
        MenuManager.Instance.reloadFlag = true;
    }

    protected override Widget Build() => page;

    /// <summary>Cards that land while the tab is open count at once.</summary>
    protected override void OnEnable() => PlayerData.Instance.Credited += HandleCredited;

    protected override void OnDisable() => PlayerData.Instance.Credited -= HandleCredited;

    private void HandleCredited(ITEM_TYPE type)
    {
        // Here "and" binds tighter than "or": the test passes for the range of drone cards, or for
        // diamonds. Other goods leave the cards as they are.
        if (type is not (>= ITEM_TYPE.DCARD_YELLOW and <= ITEM_TYPE.DCARD_PURPLE or ITEM_TYPE.DIAMOND))
            return;
        // Repeats only the card half of Init, so a credit that arrives while the player is
        // choosing does not close the choice or drop the selected slot.
        hasNoti = false;
        foreach (var item in items)
            hasNoti |= item.Init();
        BaseSystemPanel.Instance.RefreshNotice();
    }

    private void HandleSlotSelected(DroneSlotUI slot)
    {
        selectedSlot?.Highlight.Active = false;
        // Tapping the selected slot again deselects it and closes the choice; tapping another
        // moves the selection there.
        selectedSlot = slot == selectedSlot ? null : slot;
        selectedSlot?.Highlight.Active = true;
        page.IsChoosing = selectedSlot is not null;
        // The masks depend on droneSelection and the drones' levels, so they are brought up to
        // date each time the choice opens.
        foreach (var select in selects)
            select.Init();
    }
}
