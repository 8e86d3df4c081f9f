namespace Stormrail.Game;

/// <summary>Energy is sold and given in tower prices, so that it keeps its worth as the campaign goes on.</summary>
public static class TowerPrices
{
    public static int InEnergy(int towers) =>
        Amount.Product(DataReader.GetTowerCostByMinWave(PlayerData.Instance.minWave), towers);
}
