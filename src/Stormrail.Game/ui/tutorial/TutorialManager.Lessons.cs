namespace Stormrail.Game;

// The lessons between the waves. The numbers given to Show are those of TutorialTemplates.
public sealed partial class TutorialManager
{
    internal const int FirstHiddenSlot = 9;
    private const int ShopGift = 100;
    private const float BombLessonDelay = 10;

    private static void TeachSelling()
    {
        if (HowToSellPopup.IsTaught(Const.SHOW_HOW_TO_SELL))
            return;
        HowToSellPopup.Instance.Teach(Const.SHOW_HOW_TO_SELL);
        Hud.AllowSellTower();
    }

    private static void TeachAutoMerge()
    {
        if (AutoMergePopup.IsTaught(Const.AUTO_MERGE))
            return;
        AutoMergePopup.Instance.Teach(Const.AUTO_MERGE);
        var settings = PlayerSettingData.Instance;
        settings.isAuto = settings.enableAutoOption = true;
        settings.Save();
    }

    /// <summary>It is given once. A lesson that a relaunch repeats only makes up the price of the box.</summary>
    private static void GiveShopGift()
    {
        if (!IsFirstTime("tut_shop_gift"))
        {
            Grant(ITEM_TYPE.CRYSTAL, ShopGift);
            return;
        }

        Player.Credit(ITEM_TYPE.CRYSTAL, ShopGift);
        Player.SaveData();
        GlobalEventManager.Instance.onInGameEarn(ChannelID.Tutorial, GameCurrency.Crystal, ShopGift);
    }

    private void TeachGenerator()
    {
        Grant(ITEM_TYPE.CARD_BASE, DataReader.GetRequiredFragmentsToUpgradeGenerator(Player.towerBaseLevel));
        Grant(ITEM_TYPE.DIAMOND, DataReader.GetRequiredCostToUpgradeGenerator(Player.towerBaseLevel));
        LeadToUpgrade(MenuManager.Base, overlay: 13, next: 14);
    }

    private void TeachTowerUpgrade()
    {
        int level = TowerLevels.Of(TOWER_TYPE.ENERGY);
        Grant(ITEM_TYPE.CARD_YELLOW, DataReader.GetRequiredFragmentsToUpgradeTower(level));
        Grant(ITEM_TYPE.DIAMOND, DataReader.GetRequiredCostToUpgradeTower(level));
        LeadToUpgrade(MenuManager.Towers, overlay: 19, next: 20);
    }

    /// <summary>One overlay opens the menu panel, and the one after it buys the upgrade.</summary>
    private void LeadToUpgrade(int menu, int overlay, int next)
    {
        MenuManager.Instance.SetStateButton(menu, true);
        Show(overlay, () => Show(overlay + 1, () =>
        {
            // The next phase needs the reload, even if the upgrade did not come off.
            MenuManager.Instance.reloadFlag = true;
            MoveOnLater(next);
            GameManager.Instance.SaveGame();
        }));
    }

    private void TeachBenchSlots()
    {
        if (Board.storage[FirstHiddenSlot].myState != BOX_STATE.HIDDEN)
            return;
        Show(15, shown: () => AfterReal(RevealDelay, () => IUnhiddenSlot(FirstHiddenSlot)));
    }

    private void TeachSpeedBooster() => TeachBooster(Const.UNLOCK_BOOST_SPEED, Hud.speedUpBtn, overlay: 21);

    private void TeachEnergyBooster() => TeachBooster(Const.UNLOCK_BOOST_ENERGY, Hud.goldUpBtn, overlay: 23);

    private void TeachBooster(string flag, Widget button, int overlay)
    {
        if (Prefs.GetFlag(flag))
            return;
        button.Active = true;
        Show(overlay, shown: () => Prefs.SetFlag(flag, true));
    }

    private void TeachShop()
    {
        MenuManager.Instance.SetStateButton(MenuManager.Shop, true);
        Show(32, HandleFinishPressButton_Phase25);
    }

    private void HandleFinishPressButton_Phase25()
    {
        var freeBox = ShopManager.Instance.FreeBox;
        freeBox.Active = false;
        GiveShopGift();
        Show(33, () =>
        {
            MoveOnAndSave(26);
            freeBox.Active = true;
        });
    }

    private void HandleWaveStart_Phase35()
    {
        armed = null;
        After(BombLessonDelay, IUnlockSkill);
    }

    private void IUnlockSkill()
    {
        if (Prefs.GetFlag(Const.UNLOCK_SKILL))
            MoveOnAndStore(ChallengePhase);
        else
            Show(35, shown: () => MoveOnAndStore(ChallengePhase, Const.UNLOCK_SKILL));
    }

    private void HandleWaveStart_Phase36() =>
        Show(TutorialTemplates.ChallengeEntry, shown: () => MoveOnAndStore(ChallengeMapPhase));

    private void IntroduceChallengeMap() => Show(TutorialTemplates.ChallengeMap, shown: () => MoveOnAndStore(Finished));

    /// <summary>Entered at once: a lesson that came late may have no load of the battle left before the area ends.</summary>
    /// <param name="given">The flag of the lesson that has been shown, stored with the phase.</param>
    private void MoveOnAndStore(int next, string? given = null)
    {
        if (given is not null)
            Prefs.SetFlag(given, true);
        MoveOn(next);
        StorePhase();
    }
}
