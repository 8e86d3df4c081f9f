namespace Stormrail.Game;

/// <summary>Holds the table texts that <see cref="DataReader"/> parses: the built-in ones, until others are put here.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    private TableSet tables = TableSet.BuiltIn;

    /// <summary>The texts change only as a whole, so the game never runs on half of one set and half of another.</summary>
    public static TableSet Tables
    {
        get => Instance.tables;
        set => Instance.tables = value;
    }

    public static string data_config_ver => Tables.Version;

    public static string towerData => Tables.Towers;

    public static string enemyData => Tables.Enemies;

    public static string itemData => Tables.Items;

    public static string droneData => Tables.Drones;

    public static string economyData => Tables.Economy;

    public static IReadOnlyList<string> wavesData => Tables.Waves;

    public static string lootBoxConfig => Tables.LootBoxes;

    public static string challengeBoxConfig => Tables.ChallengeBoxes;

    public static string levelConfig => Tables.Areas;

    public static string counterConfig => Tables.BuyLimits;
}
