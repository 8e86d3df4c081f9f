namespace Stormrail.Game;

// Battle energy: what a tower costs, what a sale and a kill bring, and the boosters' hold on both.
public sealed partial class GameManager
{
    private const int BoostFactor = 2;
    private const int RefundTenths = 9;
    private const int FirstPromotedPower = 10;

    private static readonly Vector2 RefundTextPosition = new(0, -3);

    private int tempCountBuyTower;

    public int goldPerTower { get; private set; }

    /// <summary>It is 0 until the boosters are first applied.</summary>
    public int goldPerEnemy { get; private set; }

    /// <summary>What selling a tower brings.</summary>
    public int Refund => (int)((long)goldPerTower * RefundTenths / 10);

    public bool isBoostGold
    {
        get;
        set
        {
            field = value;
            goldPerEnemy = DataReader.GetEnemyCostByMinWave(Player.minWave) * (value ? BoostFactor : 1);
        }
    }

    public bool isBoostSpeed
    {
        get;
        set
        {
            field = value;
            Events.OnSpeedChanged(value ? BoostFactor : 1);
        }
    }

    public void BuyTower()
    {
        var bench = MergingManager.CheckStorageState(MergingManager.Instance.storage);
        if (bench is MERGE_STATE.FULL or MERGE_STATE.FULL_WITH_LOCKED)
        {
            Refuse(Text("tv_full_store"));
        }
        else if (Player.TrySpend(ITEM_TYPE.ENERGY, goldPerTower))
        {
            MergingManager.Instance.GenerateTower();
            SoundManager.Instance.PlayUIButtonClick();
        }
        else
        {
            ShowEnergyShortage();
        }
    }

    public static void ShowEnergyShortage()
    {
        Refuse(Text("tv_not_enough_energy"));
        UIManager.Instance.BtnBuyAnimState(1, BuyButton.OutOfEnergy, loop: false);
    }

    public static void Refuse(string reason)
    {
        EffectManager.Instance.CreateTextEffectAt(Vector2.Zero, reason);
        SoundManager.Instance.PlayUIButtonFail();
    }

    private void HandleBuyTower(Tower tower)
    {
        Player.crewBuyCount++;
        Player.waveBuyCount++;
        tempCountBuyTower++;
    }

    private void HandleSellTower(Tower tower)
    {
        Player.Credit(ITEM_TYPE.ENERGY, Refund);
        EffectManager.Instance.CreateTextImageEffectAt(RefundTextPosition, $"+{Refund}");
    }

    private void HandleMergeTower(Tower t, StorageBox b)
    {
        if (t.power <= Player.TowerHighestLevel)
            return;
        Player.TowerHighestLevel = t.power;
        MergingManager.Instance.tempHighestTower = t.power;
        SaveGame();
        if (t.power >= FirstPromotedPower)
            PromoTowerPopup.Instance.Show(t);
    }
}
