using Stormrail.Game.Quest;

namespace Stormrail.Game;

/// <summary>The events of the whole game. The hub outlives scenes, so a listener must leave it as it is destroyed.</summary>
public sealed partial class GlobalEventManager : SceneSingleton<GlobalEventManager>
{
    /// <summary>An analytics event: its name and its parameters.</summary>
    public delegate void GenericEvent(string evt, params (string Key, string Value)[] parameters);

    public event GenericEvent? EvtButtonPress;

    public event GenericEvent? EvtSharegame;

    public event GenericEvent? EvtSkipAds;

    public event Action? EvtResetQuest;

    public event Action? EvtSceneGameLoaded;

    public event Action<int>? EvtPassedWave;

    public event Action<bool>? EvtSaleChangeStatus;

    public event Action<LOOTBOX_TYPE>? OpenLootBox;

    public event Action<BOOST_TYPE>? ChargeBooster;

    /// <summary>Carries whether the reward was energy.</summary>
    public event Action<bool>? GetAircraft;

    /// <summary>Carries whether the reward was doubled, and its amount.</summary>
    public event Action<bool, int>? GetReactor;

    /// <summary>Carries whether the earnings were doubled, and their amount.</summary>
    public event Action<bool, int>? GetOfflineEarn;

    public event Action<QUEST_TYPE, QUEST_DIFFICULTY>? QuestComplete;

    /// <summary>Carries the reward, whether the aircraft was tapped, and whether a video was watched.</summary>
    public event Action<string, bool, bool>? EvtShowAirCraft;

    public event Action<string, string, string, bool>? EvtShowOffer;

    public event Action<BasePopup>? PopupOpen;

    public event Action<BasePopup>? PopupClose;

    public event Action<SCREEN_NAME>? SceneChanged;

    public event Action<TOWER_TYPE>? EvtUpgradeTower;

    public event Action<TOWER_TYPE>? EvtUnlockTower;

    public event Action<int>? EvtUnlockHero;

    protected override bool OutlivesScenes => true;

    public void OnResetQuest() => EvtResetQuest?.Invoke();

    public void OnSceneGameLoaded() => EvtSceneGameLoaded?.Invoke();

    public void OnPassedWave(int wave) => EvtPassedWave?.Invoke(wave);

    public void OnSaleChangeStatus(bool status) => EvtSaleChangeStatus?.Invoke(status);

    public void OnOpenLootBox(LOOTBOX_TYPE type) => OpenLootBox?.Invoke(type);

    public void OnChargeBooster(BOOST_TYPE type) => ChargeBooster?.Invoke(type);

    public void OnGetAircraft(bool isEnergy) => GetAircraft?.Invoke(isEnergy);

    public void OnGetReactor(bool isX2, int amount) => GetReactor?.Invoke(isX2, amount);

    public void OnGetOfflineEarn(bool isX2, int amount) => GetOfflineEarn?.Invoke(isX2, amount);

    public void OnQuestComplete(QUEST_TYPE type, QUEST_DIFFICULTY difficulty) => QuestComplete?.Invoke(type, difficulty);

    public void OnShowAirCraft(string reward, bool click, bool watch) => EvtShowAirCraft?.Invoke(reward, click, watch);

    public void OnShowOffer(string type, string offer_1, string offer_2, bool watched) =>
        EvtShowOffer?.Invoke(type, offer_1, offer_2, watched);

    public void OnPopupOpen(BasePopup popup) => PopupOpen?.Invoke(popup);

    public void OnPopupClose(BasePopup popup) => PopupClose?.Invoke(popup);

    public void OnSceneChanged(SCREEN_NAME scene) => SceneChanged?.Invoke(scene);

    public void OnUpgradeTower(TOWER_TYPE type) => EvtUpgradeTower?.Invoke(type);

    public void OnUnlockTower(TOWER_TYPE type) => EvtUnlockTower?.Invoke(type);

    public void OnUnlockHero(int heroId) => EvtUnlockHero?.Invoke(heroId);
}
