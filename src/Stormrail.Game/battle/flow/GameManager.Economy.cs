/*
 * Moves energy between the player and the board, and keeps the purchase counts that other parts of
 * this class read. BuyTower takes the price and asks MergingManager for the tower, while separate
 * handlers do the counting, the refund and the record of the strongest tower. The boosters act
 * through their setters, which recompute the pay per kill or announce the speed.
 */
namespace Stormrail.Game;

// Battle energy: what a tower costs, what a sale and a kill bring, and the boosters' hold on both.
public sealed partial class GameManager
{
    private const int BoostFactor = 2;
    private const int FirstPromotedPower = 10;

    private int tempCountBuyTower;

    public int goldPerTower { get; private set; }

    /// <summary>It is 0 until the boosters are first applied.</summary>
    public int goldPerEnemy { get; private set; }

    /// <summary>What selling a tower brings.</summary>
    public int Refund => TowerTrade.RefundOf(goldPerTower);

    /// <summary>
    /// Assigning even the same value recomputes goldPerEnemy from the current minWave, so a change
    /// of minWave shows in the pay only after the next assignment.
    /// </summary>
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
        // Room is checked before TrySpend, so a full bench costs no energy.
        if (TowerTrade.IsBenchFull)
        {
            TowerTrade.RefuseForRoom();
        }
        else if (Player.TrySpend(ITEM_TYPE.ENERGY, goldPerTower))
        {
            MergingManager.Instance.GenerateTower();
            SoundManager.Instance.PlayUIButtonClick();
        }
        else
        {
            TowerTrade.RefuseForEnergy(UIManager.Instance.buyBtn);
        }
    }

    /// <summary>
    /// The three counts end at different times: the first is cleared by a first win over a boss,
    /// the second by any new highest wave, the last at each wave start.
    /// </summary>
    private void HandleBuyTower(Tower tower)
    {
        Player.crewBuyCount = Amount.Sum(Player.crewBuyCount, 1);
        Player.waveBuyCount = Amount.Sum(Player.waveBuyCount, 1);
        tempCountBuyTower = Amount.Sum(tempCountBuyTower, 1);
    }

    private void HandleSellTower(Tower tower)
    {
        Player.Credit(ITEM_TYPE.ENERGY, Refund);
        TowerTrade.ShowRefund(Refund);
    }

    private void HandleMergeTower(Tower t, StorageBox b)
    {
        // Only a new record goes on: with a highest level of 10, another merge to 10 neither saves
        // nor shows the popup again.
        if (t.power <= Player.TowerHighestLevel)
            return;
        Player.TowerHighestLevel = t.power;
        MergingManager.Instance.tempHighestTower = t.power;
        SaveGame();
        if (t.power >= FirstPromotedPower)
            PromoTowerPopup.Instance.Show(t);
    }
}
