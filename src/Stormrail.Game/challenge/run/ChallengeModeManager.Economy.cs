namespace Stormrail.Game.ChallengeMode;

// The run's energy: what a tower costs, and what a sale, a kill and an early clear bring.
public sealed partial class ChallengeModeManager
{
    private const int ChosenTypeTenths = 12;
    private const int RefundTenths = 9;

    private static readonly Vector2 RefundTextPosition = new(0, -3);

    /// <summary>The price of a tower of a chosen type.</summary>
    public int towerNoRandomCost => towerCost * ChosenTypeTenths / 10;

    public int Refund => towerCost * RefundTenths / 10;

    /// <summary>Buys a tower of any of the selected types.</summary>
    public void BuyTower() => Buy(towerCost, Rng.Pick(Array.FindAll(Player.towerSelection, type => type != TOWER_TYPE.NONE)));

    /// <summary>Buys a tower of the type in a selection slot, if there is one.</summary>
    public void BuyTower(int id)
    {
        if (Player.towerSelection[id] != TOWER_TYPE.NONE)
            Buy(towerNoRandomCost, Player.towerSelection[id]);
    }

    public int RewardFor(Enemy enemy) => (int)(energyMul * enemy.Stats.reward);

    private void Buy(int price, TOWER_TYPE type)
    {
        var board = MergingManager.Instance;
        if (MergingManager.CheckStorageState(board.storage) is MERGE_STATE.FULL or MERGE_STATE.FULL_WITH_LOCKED)
        {
            GameManager.Refuse(Text("tv_full_store"));
        }
        else if (energy < price)
        {
            GameManager.Refuse(Text("tv_not_enough_energy"));
            UIManager.Instance.BtnBuyAnimState(1, BuyButton.OutOfEnergy, loop: false);
        }
        else
        {
            energy -= price;
            board.GenerateTower(type, towerBase);
        }
    }

    private void HandleSellTower(Tower tower)
    {
        energy += Refund;
        EffectManager.Instance.CreateTextImageEffectAt(RefundTextPosition, $"+{Refund}");
    }

    private void HandleWaveClearEarly(int second)
    {
        totalTimeEarly += second;
        energy += BONUS_ENERGY_EACH_SEC * second;
        Spawner.timeLeftToNextWave = 0;
    }
}
