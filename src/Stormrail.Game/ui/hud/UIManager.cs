/*
 * Brings the campaign HUD to life and ties it to the game's events. OnStart announces the loaded
 * scene, runs the shared HUD's start, subscribes, and then fills in the saved unlocks, tower
 * level, price and gold. From there events drive the banners and the gold counter, while a
 * repeating check shows or hides the stuck button. OnDestroy takes back the gold subscription.
 */
namespace Stormrail.Game;

/// <summary>The campaign's HUD.</summary>
public sealed partial class UIManager : BattleHud<UIManager>
{
    private const float StuckCheckSeconds = 1;
    private const int FirstEvolvedLevel = TowerLooks.LooksPerTier + 1;

    protected override int Refund => GameManager.Instance.Refund;

    /// <summary>
    /// The boss tutorial is tested first, so POPUP wins even when a menu also covers the battle.
    /// Null means that neither does.
    /// </summary>
    protected override UI_STATE? Cover =>
        GameManager.Instance.fightbossTut is not null ? UI_STATE.POPUP
        : MenuManager.Instance.CoversBattle ? UI_STATE.MENU_POPUP
        : null;

    private static PlayerData Player => PlayerData.Instance;

    public void StoreBombCooldowns()
    {
        leftSkillBtn.StoreCooldown();
        rightSkillBtn.StoreCooldown();
    }

    public void ShowResolveStuckPopup() => ResolveStuckPopup.Instance.Show();

    public void ShowWorldMap() => WorldMapPopup.Instance.Show();

    public void ShowUnlockTowerPanel() => UnlockNewTowerPopup.Instance.Show(TOWER_TYPE.ELECTRIC, FirstEvolvedLevel);

    protected override void OnStart()
    {
        GlobalEventManager.Instance.OnSceneGameLoaded();
        base.OnStart();
        Subscribe();
        if (Prefs.GetFlag(Const.SHOW_HOW_TO_SELL))
            AllowSellTower();

        speedUpBtn.Active = Prefs.GetInt(Const.UNLOCK_BOOST_SPEED) != 0;
        goldUpBtn.Active = Prefs.GetInt(Const.UNLOCK_BOOST_ENERGY) != 0;
        leftSkillBtn.Active = rightSkillBtn.Active = Prefs.GetInt(Const.UNLOCK_SKILL) != 0;

        // The gold event reports changes only, so the starting values have to be pushed in by
        // hand.
        baseText.Label.SetNumber(Player.towerBaseLevel);
        buyBtn.Cost = TowerPrices.Current;
        HandleGoldChanged(Player.gold);
        Every(StuckCheckSeconds, StuckCheckSeconds, RefreshStuckButton);
        // A popup may already be up before the HUD starts, and the state has to take it into
        // account.
        if (PopupManagerVyn.Instance.hasPopupShowing)
            RefreshState();
    }

    protected override void OnDestroy()
    {
        // A boss victory may have removed this handler already; removing a delegate that is not
        // subscribed does nothing.
        Player.GoldChanged -= HandleGoldChanged;
        base.OnDestroy();
    }

    private void RefreshStuckButton() => ResolveStuckButton.Active = MergeSuggestion.IsStuck;

    private void Subscribe()
    {
        var events = GameEventManager.Instance;
        events.WaveStart += HandleWaveStart;
        events.WinGame += HandleWinGame;
        events.EnemyEscaped += HandleLoseGame;
        events.EvtShowMenu += _ => infoPopup.Hide();
        Player.GoldChanged += HandleGoldChanged;
    }
}
