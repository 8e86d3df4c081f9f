namespace Stormrail.Game.ChallengeMode;

// The run's energy: what a tower costs, and what a sale, a kill and an early clear bring.
public sealed partial class ChallengeModeManager
{
    private const int ChosenTypeTenths = 12;

    /// <summary>The price of a tower of a chosen type.</summary>
    public int towerNoRandomCost => towerCost * ChosenTypeTenths / 10;

    public int Refund => TowerTrade.RefundOf(towerCost);

    /// <summary>Buys a tower of any of the selected types.</summary>
    public void BuyTower() => Buy(towerCost, Rng.Pick(Array.FindAll(Player.towerSelection, type => type != TOWER_TYPE.NONE)));

    /// <summary>Buys a tower of the type in a selection slot, if there is one.</summary>
    public void BuyTower(int id)
    {
        if (Player.towerSelection[id] != TOWER_TYPE.NONE)
            Buy(towerNoRandomCost, Player.towerSelection[id]);
    }

    public int RewardFor(Enemy enemy) => (int)(energyMul * enemy.Stats.reward);

    /// <summary>Adds what a kill, a sale, an early clear or a skill brings. It stops at the largest number there is.</summary>
    public void Earn(int amount) => energy = Amount.Sum(energy, amount);

    private void Buy(int price, TOWER_TYPE type)
    {
        if (TowerTrade.IsBenchFull)
        {
            TowerTrade.RefuseForRoom();
        }
        else if (energy < price)
        {
            TowerTrade.RefuseForEnergy(UIManager.Instance.buyBtn);
        }
        else
        {
            energy -= price;
            MergingManager.Instance.GenerateTower(type, towerBase);
        }
    }

    private void HandleSellTower(Tower tower)
    {
        Earn(Refund);
        TowerTrade.ShowRefund(Refund);
    }

    private void HandleWaveClearEarly(int second)
    {
        totalTimeEarly += second;
        Earn(Amount.Product(BONUS_ENERGY_EACH_SEC, second));
        Spawner.timeLeftToNextWave = 0;
    }
}
