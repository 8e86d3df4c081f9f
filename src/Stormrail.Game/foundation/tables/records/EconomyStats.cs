namespace Stormrail.Game;

/// <summary>The energy for a kill and the price of a tower in one group of waves.</summary>
public readonly record struct EconomyStats(int enemyCost, int towerCost)
{
    public static EconomyStats From(TableRow row) => new(row.Int("enemy_cost"), row.Int("tower_cost"));
}
