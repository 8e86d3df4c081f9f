namespace Stormrail.Game;

/// <summary>The menu's base panel, with a tab each for the generator, the bombs and the drones.</summary>
public sealed partial class BaseSystemPanel : SceneSingleton<BaseSystemPanel>, MenuPopup
{
    public const int BaseTab = 0;
    public const int ItemsTab = 1;
    public const int DroneTab = 2;
    private const int LastWaveWithoutItems = 45;

    public int idTap { get; private set; }

    public bool isUnlockItemsTap { get; private set; }

    /// <summary>One of the tabs has something to do.</summary>
    public bool NOTI => baseUpgrade.hasNoti || droneUpgrade.hasNoti;

    public void Init()
    {
        if (PlayerData.Instance.wave > LastWaveWithoutItems)
            Prefs.SetInt(Const.ITEMS_TAP_LOCKED, 1);
        isUnlockItemsTap = Prefs.GetFlag(Const.ITEMS_TAP_LOCKED);
        btnItems.Icon.Art = isUnlockItemsTap ? "bombs/fire" : "icons/lock";
        idTap = BaseTab;
        Active = true;
        SetEnableTab();
    }

    public void Hide() => Active = false;

    public void SelectTap(int id)
    {
        if (id == ItemsTab && !isUnlockItemsTap)
        {
            // At the tab itself: the board keeps telling of the tab that is open.
            EffectManager.Instance.TellAt(btnItems, Text("unlock_wave_45"));
            return;
        }

        idTap = id;
        MenuManager.Instance.ShowInfomation(id switch
        {
            ItemsTab => Text("skill_tab"),
            DroneTab => Text("drone_tab"),
            _ => Text("base_tab"),
        });
        SetEnableTab();
    }

    /// <summary>Brings the dots of the tabs and of the menu button up to date.</summary>
    public void RefreshNotice()
    {
        btnBase.Dot.Active = baseUpgrade.hasNoti;
        btnDrone.Dot.Active = droneUpgrade.hasNoti;
        MenuManager.Instance.OnOffNoti(MenuManager.Base, NOTI);
    }

    private void SetEnableTab()
    {
        (TabButton Button, Node Content, Action Init)[] tabs =
        [
            (btnBase, baseUpgrade, baseUpgrade.Init),
            (btnItems, skillUpgrade, skillUpgrade.Init),
            (btnDrone, droneUpgrade, droneUpgrade.Init),
        ];
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i].Content.Active = tabs[i].Button.IsSelected = i == idTap;
            tabs[i].Button.Interactable = i != idTap;
        }

        tabs[idTap].Init();
    }
}
