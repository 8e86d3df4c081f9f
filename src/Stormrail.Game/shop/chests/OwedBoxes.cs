namespace Stormrail.Game;

/// <summary>
/// The shop boxes that are paid for and not yet opened. They are saved together with their price, opened unseen when the
/// game quits, and shown at the next start when it was killed.
/// </summary>
public sealed class OwedBoxes : SceneSingleton<OwedBoxes>
{
    private const string Key = "owed_boxes";
    private const char Separator = '_';

    private readonly List<LOOTBOX_TYPE> boxes =
    [
        .. StoredList.ReadEach(Key, Separator).OfType<int>().Select(number => (LOOTBOX_TYPE)number)
            .Where(type => Enum.IsDefined(type) && BoxKind.Of(type).IsFromShop),
    ];

    protected override bool OutlivesScenes => true;

    /// <summary>Some box is paid for and not yet opened.</summary>
    public bool IsOwing => boxes.Count > 0;

    /// <summary>Owes the player a box from now on, saves, and shows its chest after some real time.</summary>
    public void Deliver(LOOTBOX_TYPE type, float delay = 0)
    {
        boxes.Add(type);
        Store();
        PlayerData.Instance.SaveData();
        if (delay > 0)
            AfterReal(delay, ShowNext);
        else
            ShowNext();
    }

    internal void Settle(LOOTBOX_TYPE type)
    {
        boxes.Remove(type);
        Store();
    }

    internal void ShowNext()
    {
        if (boxes.Count > 0 && OpenChestPopup.Current is not { IsShowed: true })
            OpenChestPopup.Instance.Present(boxes[0]);
    }

    protected override void OnCreate()
    {
        Launch.Current.Quitting += OpenAll;
        GlobalEventManager.Instance.EvtSceneGameLoaded += ShowLeftovers;
    }

    /// <summary>A waiting boss chest goes first; closing it loads the battle again.</summary>
    private void ShowLeftovers()
    {
        if (Loot.WaitingChest is null)
            ShowNext();
    }

    private void OpenAll()
    {
        // The chest on show may hold preset contents, so it opens itself.
        if (OpenChestPopup.Current is { IsShowed: true } chest && BoxKind.Of(chest.myType).IsFromShop)
            chest.TapToOpen();
        foreach (var type in boxes.ToList())
            Loot.Open(type, new LootRoller(type).RollContents());
    }

    private void Store() => StoredList.WriteJoined(Key, Separator, boxes.Select(type => (int)type));
}
