/*
 * Turns battle, tutorial and popup events into resets of the idle counter and starts or stops of
 * the loop that runs CheckCondition. ResetCounter also takes the hand and the highlight away, so
 * an event that resets hides the current hint. Tutorial popups and two kinds of chest stop the
 * loop, and StartLoop brings it back.
 */
namespace Stormrail.Game;

// What starts, stops and resets the checks.
public sealed partial class MergeSuggestion
{
    protected override void OnStart()
    {
        var battle = GameEventManager.Instance;
        battle.MergeTower += HandleMergeOrDeployTower;
        battle.DeployTower += HandleMergeOrDeployTower;
        battle.PlaceTower += HandleMergeOrDeployTower;
        battle.BuyTower += HandleBuyOrSellTower;
        battle.SellTower += HandleBuyOrSellTower;
        battle.UseItem += HandleUseItem;
        battle.EvtShowMenu += HandleShowMenu;
        battle.SummonBoss += HandleSummonBoss;
        TutorialManager.Instance.PopupOpen += HandleTutPopupOpen;
        TutorialManager.Instance.PopupClose += HandleTutPopupClose;
        GlobalEventManager.Instance.PopupOpen += HandlePopupOpen;
        GlobalEventManager.Instance.PopupClose += HandlePopupClose;
        StartLoop();
    }

    protected override void OnDestroy()
    {
        TutorialManager.Existing?.PopupOpen -= HandleTutPopupOpen;
        TutorialManager.Existing?.PopupClose -= HandleTutPopupClose;
        GlobalEventManager.Existing?.PopupOpen -= HandlePopupOpen;
        GlobalEventManager.Existing?.PopupClose -= HandlePopupClose;
    }

    private void HandleMergeOrDeployTower(Tower tower, StorageBox slot) => HandlePlayerAction();

    private void HandleBuyOrSellTower(Tower tower) => HandlePlayerAction();

    private void HandleUseItem(int id) => HandlePlayerAction();

    private void HandleShowMenu(bool isShown) => ResetCounter();

    private void HandlePlayerAction()
    {
        // CheckCondition stopped the loop as it set this flag, so a reset here would hide the hand
        // at the boss button with no check left to bring it back.
        if (!isSuggestFightBoss)
            ResetCounter();
    }

    private void HandleSummonBoss()
    {
        isSuggestFightBoss = false;
        ResetCounter();
        // The loop's first check comes after 4 s instead of 1, so a bomb hint, due at the fourth
        // check, follows about 7 s after the summons.
        if (HintsAreOn)
            StartLoop(DelayAfterSummoning);
    }

    private void HandleTutPopupOpen()
    {
        ResetCounter();
        StopLoop();
    }

    private void HandleTutPopupClose() => StartLoop();

    private void HandlePopupOpen(BasePopup popup)
    {
        // CheckCondition opens this popup at count 6. A reset would let the count reach 6 again
        // and show it a second time.
        if (popup is ResolveStuckPopup)
            return;

        ResetCounter();
        if (popup is OpenChestPopup { myType: LOOTBOX_TYPE.BOSS or LOOTBOX_TYPE.PASS_LEVEL })
            StopLoop();
        // The reset has just hidden the hand at the boss button, so the loop must run for its next
        // check to point there again.
        if (isSuggestFightBoss)
            StartLoop();
    }

    private void HandlePopupClose(BasePopup popup)
    {
        if (popup is ResolveStuckPopup { isRewarded: false } && GlobalSetting.Instance.isEnableResolve2)
            ShowPowerUpButton();
    }
}
