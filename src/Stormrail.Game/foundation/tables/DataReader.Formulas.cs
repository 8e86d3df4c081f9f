using System.Collections.Immutable;

namespace Stormrail.Game;

public sealed partial class DataReader
{
    private const float NoBuyLimit = 2147483648f;
    private const int DiamondsPerTowerCard = 200;
    private const int DiamondsPerDroneCard = 50;
    private const int CardsToUnlockDrone = 20;
    private const int CrystalsToUnlockSkill = 1000;
    private const int BaseTowerPower = 100;
    private const int LevelsPerTier = 4;
    private const float RangePerLevel = 1.0075f;
    private const float ShotDelayPerLevel = 0.98f;

    /// <summary>The damage factor by merge power, from power 1 at index 0.</summary>
    public static ImmutableArray<BigNumber> towerPowers { get; } =
        Series<BigNumber>(Const.MAX_TOWER_POWER, 1, (last, _) => last * Const.TOWER_FACTOR);

    /// <summary>The damage factor by upgrade level, from level 1 at index 0.</summary>
    public static ImmutableArray<float> towerUpgradePowers { get; } =
        ByLevel((last, step) => last * ((Const.Percent + UpgradeGainPercent(step + 1)) / Const.Percent));

    public static ImmutableArray<float> towerUpgradeRange { get; } = ByLevel((last, _) => last * RangePerLevel);

    /// <summary>The factor on the time between shots.</summary>
    public static ImmutableArray<float> towerUpgradeFirerate { get; } = ByLevel((last, _) => last * ShotDelayPerLevel);

    /// <summary>The price of a tower in the group that starts with the wave; energy rewards are multiples of it.</summary>
    public static int GetTowerCostByMinWave(int wave) => economyStats[wave].towerCost;

    /// <summary>The energy for a kill in the group that starts with the wave.</summary>
    public static int GetEnemyCostByMinWave(int wave) => economyStats[wave].enemyCost;

    public static TowerStats GetTowerStats(int type, int rank) => towerStats[type + rank * Const.TowerTypes];

    public static int GetRequiredFragmentsToUpgradeTower(int level) => level switch
    {
        0 => 1,
        <= 4 => 10,
        <= 8 => 15,
        _ => 25,
    };

    public static int GetRequiredCostToUpgradeTower(int level) =>
        level == 0 ? 0 : GetRequiredFragmentsToUpgradeTower(level) * DiamondsPerTowerCard;

    /// <summary>The figure that the upgrade screen shows for a tower type's level.</summary>
    public static int GetTowerPower(int level) =>
        level < 2 ? BaseTowerPower : GetTowerPower(level - 1) + UpgradeGainPercent(level);

    public static int GetRequiredFragmentsToUpgradeGenerator(int level) => level <= 5 ? 2 : 3;

    public static int GetRequiredCostToUpgradeGenerator(int level) => level < 5 ? 200 : 300;

    public static int GetRequiredGemToUnlockSkill(int skillId) => CrystalsToUnlockSkill;

    public static int GetRequiredCostToUpgradeSkill(int currentLevel) => currentLevel switch
    {
        1 => 2000,
        2 => 3500,
        3 => 5000,
        _ => 7500,
    };

    public static int GetRequiredCardToUpgradeDrone(int level) =>
        CardsToUnlockDrone + Enumerable.Range(1, level).Sum(step => step / 3 * 5 + 10);

    public static int GetRequiredCostToUpgradeDrone(int level) => GetRequiredCardToUpgradeDrone(level) * DiamondsPerDroneCard;

    public float GetLimitBuyByWave(int wave) =>
        limitBuy.GetValueOrDefault((wave / Const.WavesPerGroup + 1) * Const.WavesPerGroup, NoBuyLimit);

    /// <summary>How much more damage a tower does on reaching a level than on the level before.</summary>
    private static int UpgradeGainPercent(int level) => ((level - 1) / LevelsPerTier) switch
    {
        0 => 25,
        1 => 45,
        2 => 65,
        _ => 90,
    };

    private static ImmutableArray<float> ByLevel(Func<float, int, float> next) => Series(Const.MAX_TOWER_LEVEL, 1f, next);

    private static ImmutableArray<T> Series<T>(int length, T first, Func<T, int, T> next)
    {
        var values = new T[length];
        values[0] = first;
        for (int i = 1; i < length; i++)
            values[i] = next(values[i - 1], i);
        return [.. values];
    }
}
