namespace Stormrail.Game;

/// <summary>What follows from a tower type's upgrade level.</summary>
public static class TowerLevels
{
    public const int Highest = TowerLooks.LooksPerTier * Const.TowerTiers;

    public static int Of(TOWER_TYPE type) => PlayerData.Instance.towerUpgradeLevel[(int)type];

    /// <summary>The level at which a type joins the player; every type before a high one must have reached it too.</summary>
    public static int FirstOf(TOWER_TYPE type) => 1 + TowerLooks.LooksPerTier * Math.Max(0, type - TOWER_TYPE.FIRE);

    /// <summary>What every screen calls the type's tower at a level.</summary>
    public static string NameOf(TOWER_TYPE type, int level) =>
        Text(DataReader.GetTowerStats((int)type, TowerLooks.TierOf(level)).name);

    public static string DescriptionOf(TOWER_TYPE type, int level) =>
        Text($"des_tower_{(int)type}_{TowerLooks.TierOf(level)}");
}
