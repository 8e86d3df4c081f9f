namespace Stormrail.Game;

/// <summary>The game's balance: the parsed tables, and the formulas of prices and power.</summary>
public sealed partial class DataReader : Singleton<DataReader>
{
    private List<TowerStats> towers = [];
    private List<EnemyStats> enemies = [];
    private List<ItemStats> items = [];
    private List<DroneStats> drones = [];
    private List<WaveInfo> waves = [];
    private SortedDictionary<int, EconomyStats> economy = [];
    private SortedDictionary<LOOTBOX_TYPE, LootboxStats> standardChests = [];
    private SortedDictionary<LOOTBOX_TYPE, ChallengeBox> challengeChests = [];

    /// <summary>All types at the first tier, then all at the second, and so on.</summary>
    public static IReadOnlyList<TowerStats> towerStats => Instance.towers;

    public static IReadOnlyList<EnemyStats> enemyStats => Instance.enemies;

    public static IReadOnlyList<ItemStats> itemStats => Instance.items;

    public static IReadOnlyList<DroneStats> droneStats => Instance.drones;

    /// <summary>The waves of the area that <see cref="ReadAreaInfo"/> read last.</summary>
    public static IReadOnlyList<WaveInfo> waveData => Instance.waves;

    /// <summary>By the first wave of each group.</summary>
    public static IReadOnlyDictionary<int, EconomyStats> economyStats => Instance.economy;

    public static IReadOnlyDictionary<LOOTBOX_TYPE, LootboxStats> lootBoxStats => Instance.standardChests;

    public static IReadOnlyDictionary<LOOTBOX_TYPE, ChallengeBox> challengeBoxes => Instance.challengeChests;

    /// <summary>By boss wave, the number of towers after which the player is offered help.</summary>
    public IReadOnlyDictionary<int, float> limitBuy { get; private set; } = new Dictionary<int, float>();

    /// <summary>Makes a set of tables the game's, and parses all but its areas. A malformed table throws.</summary>
    public void Read(TableSet tables)
    {
        DataManager.Tables = tables;
        ReadTowerData();
        ReadEnemyData();
        ReadItemData();
        ReadDroneData();
        ReadLootBoxConfig();
        ReadChallengeBoxConfig();
        ReadEconomyData();
        ReadBuyCountConfig();
    }

    public void ReadTowerData() => towers = Parse("tower", DataManager.towerData, TowerStats.From);

    public void ReadEnemyData() => enemies = Parse("enemy", DataManager.enemyData, EnemyStats.From);

    public void ReadItemData()
    {
        items = Parse("item", DataManager.itemData, row => new ItemStats(row));
        for (int id = 0; id < items.Count; id++)
            items[id].SetStatsByLevel(PlayerData.Instance.bombLevel[id]);
    }

    public void ReadDroneData() => drones = Parse("drone", DataManager.droneData, DroneStats.From);

    public void ReadLootBoxConfig() =>
        standardChests = ParseChests("loot-box", DataManager.lootBoxConfig, LOOTBOX_TYPE.FREE, LootboxStats.From);

    public void ReadChallengeBoxConfig() =>
        challengeChests = ParseChests("challenge-box", DataManager.challengeBoxConfig, LOOTBOX_TYPE.CHALLENGE1, ChallengeBox.From);

    public void ReadEconomyData() => economy = ParseByWave("economy", DataManager.economyData, EconomyStats.From);

    public void ReadBuyCountConfig() => limitBuy = ParseByWave("buy-limit", DataManager.counterConfig, row => row.Float("number"));

    /// <summary>
    /// Reads a row of a table. A cell that it cannot read is told of with the table and the row, so that whoever edited the
    /// table, or sent it, learns where to look.
    /// </summary>
    /// <exception cref="FormatException">A cell of the row cannot be read; the message names the table and the row.</exception>
    internal static T InRow<T>(string name, int index, TableRow row, Func<TableRow, T> parse)
    {
        try
        {
            return parse(row);
        }
        catch (FormatException error)
        {
            throw new FormatException($"Row {index + 1} of the {name} table: {error.Message}", error);
        }
    }

    private static List<T> Parse<T>(string name, string table, Func<TableRow, T> parse) =>
        [.. CSVReader.ReadStringData(table).Select((row, index) => InRow(name, index, row, parse))];

    /// <exception cref="FormatException">A wave has two rows, which names the wave.</exception>
    private static SortedDictionary<int, T> ParseByWave<T>(string name, string table, Func<TableRow, T> parse)
    {
        SortedDictionary<int, T> byWave = [];
        foreach (var (index, row) in CSVReader.ReadStringData(table).Index())
        {
            var (wave, parsed) = InRow(name, index, row, row => (row.Int("wave"), parse(row)));
            if (!byWave.TryAdd(wave, parsed))
                throw new FormatException($"The {name} table gives wave {wave} twice.");
        }
        return byWave;
    }

    private static SortedDictionary<LOOTBOX_TYPE, T> ParseChests<T>(
        string name, string table, LOOTBOX_TYPE first, Func<TableRow, T> parse) =>
        new(Parse(name, table, parse).Index().ToDictionary(row => first + row.Index, row => row.Item));
}
