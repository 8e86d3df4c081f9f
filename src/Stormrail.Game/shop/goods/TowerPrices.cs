namespace Stormrail.Game;

/// <summary>Energy is sold and given in tower prices, so that it keeps its worth as the campaign goes on.</summary>
public static class TowerPrices
{
    /// <summary>What a tower costs in the campaign now.</summary>
    public static int Current => DataReader.GetTowerCostByMinWave(PlayerData.Instance.minWave);

    public static int InEnergy(int towers) => Amount.Product(Current, towers);
}
