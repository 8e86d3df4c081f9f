namespace Stormrail.Game;

/// <summary>Proves that tables from outside make sense and can carry the whole game, before anything relies on them.</summary>
public static class TableCheck
{
    /// <summary>
    /// In characters: twenty times what the built-in tables take. Tables that are used are also cached in the save, which
    /// is written whole every time, so tables of megabytes would slow every save after them.
    /// </summary>
    public const int LongestTables = 1 << 20;

    /// <summary>Reads the tables into the game. They must be replaced if this throws, whatever it throws.</summary>
    public static void ReadAndVerify(TableSet tables)
    {
        long length = tables.Waves.Sum(wave => (long)wave.Length) + new[]
        {
            tables.Version, tables.Towers, tables.Enemies, tables.Items, tables.Drones, tables.Economy, tables.LootBoxes,
            tables.ChallengeBoxes, tables.Areas, tables.BuyLimits,
        }.Sum(table => (long)table.Length);
        if (length > LongestTables)
            throw new FormatException($"The tables of {length} characters are too long to be kept.");
        TableLimits.Check(tables);
        var builtIn = TableSet.BuiltIn;
        int enemyKinds = Rows(builtIn.Enemies).Count;
        DataReader.Instance.Read(tables);
        Require(DataReader.towerStats.Count >= Rows(builtIn.Towers).Count, "tower");
        Require(DataReader.enemyStats.Count >= enemyKinds, "enemy");
        Require(DataReader.itemStats.Count >= Rows(builtIn.Items).Count, "item");
        Require(DataReader.lootBoxStats.Count >= Rows(builtIn.LootBoxes).Count, "loot-box");
        Require(Rows(builtIn.Economy).TrueForAll(row => DataReader.economyStats.ContainsKey(row.Int("wave"))), "economy");

        for (int area = 0; area < builtIn.Waves.Count; area++)
        {
            DataReader.ReadAreaInfo(area);
            var waves = DataReader.waveData;
            Require(waves.Count >= Const.WavesPerArea && waves.All(wave => CanSpawn(wave, enemyKinds)), $"area {area} wave");
        }
    }

    private static List<TableRow> Rows(string table) => CSVReader.ReadStringData(table);

    private static bool CanSpawn(WaveInfo wave, int enemyKinds) =>
        wave.Enemies.Count > 0 && wave.Enemies.All(entry => (uint)entry.id < enemyKinds && Hue.Elements.Contains(entry.color));

    private static void Require(bool isComplete, string table)
    {
        if (!isComplete)
            throw new FormatException($"The {table} table lacks rows that the game needs.");
    }
}
