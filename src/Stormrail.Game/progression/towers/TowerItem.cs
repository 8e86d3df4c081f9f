namespace Stormrail.Game;

/// <summary>One tower type's row on the upgrade screen: its level, and the step that it can take next.</summary>
public sealed partial class TowerItem : Panel
{
    private int towerLevel;

    public TOWER_TYPE type { get; }

    public bool isActive => towerLevel > 0;

    /// <summary>The type has no evolution left.</summary>
    public bool isMax => towerLevel >= TowerLevels.Highest;

    public int towerPower => DataReader.GetTowerPower(towerLevel);

    /// <summary>The row asks for a notice: its next step can be taken now.</summary>
    public bool IsReady => imgNoti.Active;

    private bool IsHighType => type >= TOWER_TYPE.ELECTRIC;

    private bool IsEvolveLevel => towerLevel % TowerLooks.LooksPerTier == 0;

    /// <summary>Read afresh: the cards of a reward may arrive while the panel is open.</summary>
    private int towerCard => Player.towerCards[(int)type];

    private int CardsNeeded => DataReader.GetRequiredFragmentsToUpgradeTower(towerLevel);

    private int Price => DataReader.GetRequiredCostToUpgradeTower(towerLevel);

    private StepButton NextStep => IsEvolveLevel ? btnEvolve : btnUpgrade;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>Redraws the row. The first card of a locked type unlocks it.</summary>
    /// <returns>Whether the row asks for a notice.</returns>
    public bool Init()
    {
        // The level comes first: taking the card redraws the list, which must not find the type still locked.
        if (TowerLevels.Of(type) < 1 && towerCard >= 1)
        {
            Player.towerUpgradeLevel[(int)type] = 1;
            Player.TrySpend(TowerCards.ItemOf(type), 1);
            Player.SaveData();
        }

        towerLevel = TowerLevels.Of(type);
        ShowLevel();
        return CheckStep();
    }

    public void Upgrade()
    {
        if (!IsEvolveLevel && TryLevelUp())
            GlobalEventManager.Instance.OnUpgradeTower(type);
    }

    /// <summary>The row and the team show the evolved tower once the popup that unveils it has come in over them.</summary>
    public void Evolve()
    {
        if (!IsEvolveLevel || !TryLevelUp(isShown: false))
            return;
        UnlockNewTowerPopup.Instance.Show(type, TowerLevels.Of(type), ShowLevelUp);
        GameEventManager.Instance.OnEvolveTower();
    }

    public void UnlockTower()
    {
        if (isActive)
            return;
        Player.towerUpgradeLevel[(int)type] = TowerLevels.FirstOf(type);
        Player.SaveData();
        UnlockNewTowerPopup.Instance.Show(type, TowerLevels.FirstOf(type));
        GlobalEventManager.Instance.OnUnlockTower(type);
        Report(Init());
        UpgradeManager.Instance.InitSelectedBoard();
    }

    public void ShowInfo() =>
        MenuManager.Instance.ShowInfomation(isActive ? TowerLevels.DescriptionOf(type, towerLevel) : Text("tower_locked"));

    protected override void OnCreate()
    {
        Player.DiamondChanged += HandleDiamondChange;
        GameEventManager.Instance.EvtTowerEvolve += HandleOtherTowerEvolve;
    }

    protected override void OnDestroy() => Player.DiamondChanged -= HandleDiamondChange;

    private bool TryLevelUp(bool isShown = true)
    {
        // A row that waits to show an evolution sells nothing until it does.
        var (cards, price) = (CardsNeeded, Price);
        if (isMax || towerLevel != TowerLevels.Of(type))
            return false;
        if (towerCard < cards || Player.diamond < price)
        {
            NextStep.Refuse(towerCard < cards ? INFO_TEXT_KEY.not_enough_tower_card : INFO_TEXT_KEY.not_enough_diamond);
            return false;
        }

        Player.diamond -= price;
        Player.towerCards[(int)type] -= cards;
        Player.towerUpgradeLevel[(int)type]++;
        Player.SaveData();

        var hub = GlobalEventManager.Instance;
        hub.onInGameSpend(ChannelID.UpgradeTowers, GameCurrency.Diamond, price, TowerCards.SkuOf(type));
        hub.onInGameSpend(ChannelID.UpgradeTowers, TowerCards.CurrencyOf(type), cards, TowerCards.SkuOf(type));

        MenuManager.Instance.reloadFlag = true;
        if (isShown)
            ShowLevelUp();
        return true;
    }

    private void ShowLevelUp()
    {
        Report(Init());
        UpgradeManager.Instance.InitSelectedBoard();
        Celebrate();
    }

    /// <summary>Shows whether the next step can be taken, and tells.</summary>
    private bool CheckStep() => imgNoti.Active = isActive
        ? !isMax && NextStep.Offer(ITEM_TYPE.DIAMOND, Price, hasMaterials: towerCard >= CardsNeeded)
        : CheckRequirement();

    private bool CheckRequirement()
    {
        int reached = lstRequire.Count(tower => tower.Check(TowerLevels.FirstOf(type)));
        btnUnlock.Active = IsHighType && reached == lstRequire.Length;
        requirePn.Active = !btnUnlock.Active;
        return btnUnlock.Active;
    }

    private void Report(bool hasNotice)
    {
        if (hasNotice)
            UpgradeManager.Instance.SetItemHasNoti(type);
        else
            UpgradeManager.Instance.RemoveNoti(type);
    }

    private void HandleDiamondChange(int value)
    {
        if (isActive && !isMax)
            Report(CheckStep());
    }

    private void HandleOtherTowerEvolve()
    {
        if (!isActive && CheckStep())
            Report(true);
    }
}
