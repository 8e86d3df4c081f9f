namespace Stormrail.Game;

/// <summary>The campaign's HUD. It also keeps <see cref="GlobalSetting.myState"/> in step with what covers the battle.</summary>
public sealed partial class UIManager : SceneSingleton<UIManager>
{
    private const float CountSeconds = 0.5f;

    private static PlayerData Player => PlayerData.Instance;

    public void BtnBuyAnimState(int trackId, string animName, bool loop) => buyBtn.Play(trackId, animName, loop);

    /// <summary>From now on the buy button turns into the sell area while a tower is dragged.</summary>
    public void AllowSellTower()
    {
        var sellArea = MergingManager.Instance.sellArea.myBox;
        if (sellArea.Layer == Layers.Slot)
            return;
        sellArea.Layer = Layers.Slot;
        InputHandler.Instance.DragTower += InputHandler_DragTower;
        InputHandler.Instance.ReleaseTower += InputHandler_ReleaseTower;
    }

    /// <summary>Sets the interface state from what is really open, so that things may close in any order.</summary>
    public void RefreshState() => GlobalSetting.Instance.myState =
        PopupManagerVyn.Instance.hasPopupShowing || GameManager.Instance.fightbossTut is not null ? UI_STATE.POPUP
        : MenuManager.Instance.CoversBattle ? UI_STATE.MENU_POPUP
        : infoPopup.Active ? UI_STATE.MINI_POPUP
        : UI_STATE.NONE;

    public void ShowResolveStuckPopup() => ResolveStuckPopup.Instance.Show();

    public void ShowSettingPopup() => SettingPopup.Instance.Show();

    public void ShowWorldMap() => WorldMapPopup.Instance.Show();

    public void ShowUnlockTowerPanel()
    {
        UnlockNewTowerPopup.Instance.Show(TOWER_TYPE.ELECTRIC, 5);
    }

    protected override void OnStart()
    {
        GlobalEventManager.Instance.OnSceneGameLoaded();
        Subscribe();
        if (Prefs.GetFlag("show_how_to_sell"))
            AllowSellTower();

        speedUpBtn.Active = Prefs.GetInt("unlock_boost_speed") != 0;
        goldUpBtn.Active = Prefs.GetInt("unlock_boost_energy") != 0;
        leftSkillBtn.Active = rightSkillBtn.Active = Prefs.GetInt("unlock_skill") != 0;

        baseText.Label.SetNumber(Player.towerBaseLevel);
        buyBtn.Cost = DataReader.GetTowerCostByMinWave(Player.minWave);
        BtnBuyAnimState(0, BuyButton.Idle, loop: true);
        HandleGoldChanged(Player.gold);
        if (PopupManagerVyn.Instance.hasPopupShowing)
            RefreshState();
    }

    protected override void OnDestroy()
    {
        Player.GoldChanged -= HandleGoldChanged;
        GlobalEventManager.Instance.PopupOpen -= HandlePopupOpen;
        GlobalEventManager.Instance.PopupClose -= HandlePopupClose;
    }

    private void Subscribe()
    {
        var events = GameEventManager.Instance;
        events.WaveStart += HandleWaveStart;
        events.WinGame += HandleWinGame;
        events.EnemyEscaped += HandleLoseGame;
        events.SelectTower += HandleSelectTower;
        events.EvtShowMenu += _ => infoPopup.Hide();
        InputManager.Instance.OnTouch += HandleOnTouch;
        Player.GoldChanged += HandleGoldChanged;
        GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;
        GlobalEventManager.Instance.PopupClose += HandlePopupClose;
    }

    private void HandleGoldChanged(int value)
    {
        if (value > goldText.Value)
            BtnBuyAnimState(1, BuyButton.EnergyGained, loop: false);
        goldText.CountTo(value, CountSeconds);
        buyBtn.Energy = value;
    }

    private void InputHandler_DragTower() => buyBtn.Refund = GameManager.Instance.Refund;

    private void InputHandler_ReleaseTower() => buyBtn.Refund = null;

    private void HandleSelectTower(Tower tower)
    {
        infoPopup.Show(tower);
        RefreshState();
    }

    private void HandleOnTouch(Vector2 position)
    {
        if (!infoPopup.Active)
            return;
        infoPopup.Hide();
        RefreshState();
    }

    private void HandlePopupOpen(BasePopup popup)
    {
        infoPopup.Hide();
        GlobalSetting.Instance.myState = UI_STATE.POPUP;
    }

    private void HandlePopupClose(BasePopup popup) => RefreshState();
}
