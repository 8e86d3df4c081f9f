namespace Stormrail.Game;

/// <summary>Proves that tables from outside make sense and can carry the whole game, before anything relies on them.</summary>
public static class TableCheck
{
    /// <summary>
    /// In characters: twenty times what the built-in tables take. Tables that are used are also cached in the save, which
    /// is written whole every time, so tables of megabytes would slow every save after them.
    /// </summary>
    public const int LongestTables = 1 << 20;

    /// <summary>The longest that the enemies released by one death may take to come.</summary>
    private const float MostReleaseSeconds = 60;

    /// <summary>In letters: as much of a wrong name as the log needs to show which it is.</summary>
    private const int LongestShownName = 40;

    /// <summary>
    /// Takes each offered table that is sound beside the others taken, and the built-in one in place of each that is not,
    /// which the log names; then reads the tables taken into the game. A table is checked beside the built-in ones, so
    /// that one bad table costs only itself, and the whole set that is taken has been read and verified as one. Where every
    /// table that differs from the built-in one was refused, the result is <see cref="TableSet.BuiltIn"/> itself.
    /// </summary>
    /// <exception cref="FormatException">The tables are too long to be kept, or could not be read even so.</exception>
    public static TableSet Admit(TableSet offered)
    {
        long length = offered.Waves.Sum(wave => (long)wave.Length) + new[]
        {
            offered.Version, offered.Towers, offered.Enemies, offered.Items, offered.Drones, offered.Economy,
            offered.LootBoxes, offered.ChallengeBoxes, offered.Areas, offered.BuyLimits,
        }.Sum(table => (long)table.Length);
        if (length > LongestTables)
            throw new FormatException($"The tables of {length} characters are too long to be kept.");

        var builtIn = TableSet.BuiltIn;
        var taken = builtIn with { Version = offered.Version };
        bool isAnyTaken = false;
        bool isAnyRefused = false;
        foreach (var slot in Slots(builtIn.Waves.Count))
        {
            string text = slot.Get(offered);
            if (text == slot.Get(taken))
                continue;
            var candidate = slot.With(taken, text);
            try
            {
                ReadAndVerify(candidate);
                taken = candidate;
                isAnyTaken = true;
            }
            catch (Exception error)
            {
                Log.Warning($"[RemoteConfig]: the built-in {slot.Name} table stands in: {error.Message}");
                isAnyRefused = true;
            }
        }

        // Tables that are all built-in after all are the built-in ones, version and all.
        if (isAnyRefused && !isAnyTaken)
            taken = builtIn;
        ReadAndVerify(taken);
        return taken;
    }

    /// <summary>Reads the tables into the game. They must be replaced if this throws, whatever it throws.</summary>
    private static void ReadAndVerify(TableSet tables)
    {
        TableLimits.Check(tables);
        var builtIn = TableSet.BuiltIn;
        int enemyKinds = Rows(builtIn.Enemies).Count;
        DataReader.Instance.Read(tables);
        Require(DataReader.towerStats.Count >= Rows(builtIn.Towers).Count, "tower");
        Require(DataReader.enemyStats.Count >= enemyKinds, "enemy");
        CheckReleases(enemyKinds);
        Require(DataReader.itemStats.Count >= Rows(builtIn.Items).Count, "item");
        Require(DataReader.lootBoxStats.Count >= Rows(builtIn.LootBoxes).Count, "loot-box");
        Require(Rows(tables.Areas).Count >= Rows(builtIn.Areas).Count, "area");
        RequireTexts("tower", DataReader.towerStats.Select(tower => tower.name), Rows(builtIn.Towers).Count);
        RequireTexts("enemy", DataReader.enemyStats.Select(enemy => enemy.name), enemyKinds);
        RequireTexts("item", DataReader.itemStats.Select(item => item.name), Rows(builtIn.Items).Count);
        RequirePlaces("tower", DataReader.towerStats.Select(tower => tower.name), builtIn.Towers, "name");
        RequirePlaces("enemy", DataReader.enemyStats.Select(enemy => enemy.name), builtIn.Enemies, "name");
        RequirePlaces("item", DataReader.itemStats.Select(item => item.name), builtIn.Items, "item");
        RequirePlaces("loot-box", DataReader.lootBoxStats.Values.Select(box => box.name), builtIn.LootBoxes, "name");
        Require(Rows(builtIn.Economy).TrueForAll(row => DataReader.economyStats.ContainsKey(row.Int("wave"))), "economy");

        for (int area = 0; area < builtIn.Waves.Count; area++)
        {
            DataReader.ReadAreaInfo(area);
            var waves = DataReader.waveData;
            Require(waves.Count >= Const.WavesPerArea && waves.All(wave => CanSpawn(wave, enemyKinds)), $"area {area} wave");
            foreach (var (index, wave) in waves.Index())
            {
                // The factor grows with the wave that a row names, however far from its place that is.
                if (!double.IsFinite(wave.hpMul.v) || wave.hpMul <= BigNumber.ZERO)
                    throw new FormatException($"The area {area} wave table gives row {index + 1} hit points of {wave.hpMul.v}.");
                if (wave.Enemies.Count > TableLimits.MostInWave)
                {
                    throw new FormatException(
                        $"The area {area} wave table's row {index + 1} sends {wave.Enemies.Count} enemies, "
                        + $"more than {TableLimits.MostInWave}.");
                }
            }
        }
    }

    /// <summary>Each table that may come from outside, by the name that the log gives it.</summary>
    private static IEnumerable<Slot> Slots(int areas) =>
    [
        new("tower", tables => tables.Towers, (tables, text) => tables with { Towers = text }),
        new("enemy", tables => tables.Enemies, (tables, text) => tables with { Enemies = text }),
        new("item", tables => tables.Items, (tables, text) => tables with { Items = text }),
        new("economy", tables => tables.Economy, (tables, text) => tables with { Economy = text }),
        new("loot-box", tables => tables.LootBoxes, (tables, text) => tables with { LootBoxes = text }),
        new("area", tables => tables.Areas, (tables, text) => tables with { Areas = text }),
        new("buy-limit", tables => tables.BuyLimits, (tables, text) => tables with { BuyLimits = text }),
        .. Enumerable.Range(0, areas).Select(area => new Slot(
            $"area {area} wave",
            tables => tables.Waves[area],
            (tables, text) => tables with { Waves = [.. tables.Waves.Select((wave, index) => index == area ? text : wave)] })),
    ];

    private static List<TableRow> Rows(string table) => CSVReader.ReadStringData(table);

    private static bool CanSpawn(WaveInfo wave, int enemyKinds) =>
        wave.Enemies.Count > 0 && wave.Enemies.All(entry => (uint)entry.id < enemyKinds && Hue.Elements.Contains(entry.color));

    /// <summary>
    /// A kind that releases others must release a kind that releases none, so that a death cannot lead to deaths without
    /// end, and all of them within a minute, as the wave waits for them.
    /// </summary>
    private static void CheckReleases(int enemyKinds)
    {
        foreach (var (id, enemy) in DataReader.enemyStats.Take(enemyKinds).Index())
        {
            if (!EnemyTemplates.Releases(id))
                continue;
            var (kind, count, seconds) = (enemy.v1, enemy.v2, enemy.v3);
            bool isKind = kind >= 0 && kind < enemyKinds && kind == MathF.Floor(kind) && !EnemyTemplates.Releases((int)kind);
            bool isTimely = count is >= 0 and <= TableLimits.MostInWave && seconds >= 0 && count * seconds <= MostReleaseSeconds;
            if (!isKind || !isTimely)
            {
                throw new FormatException(
                    $"The enemy table's row {id + 1} releases {count} of kind {kind}, {seconds} seconds apart, "
                    + "which the game cannot play.");
            }
        }
    }

    /// <summary>The names that the game shows are keys of its texts; one that is none would show as a placeholder.</summary>
    private static void RequireTexts(string table, IEnumerable<string> names, int shown)
    {
        var texts = LanguageTable.BuiltIn.Find(GameLanguage.default_code);
        foreach (var (index, name) in names.Take(shown).Index())
        {
            if (texts?.ContainsKey(name) == false)
                throw new FormatException($"The {table} table names row {index + 1} \"{Web.Line(name, LongestShownName)}\", which is no text.");
        }
    }

    /// <summary>
    /// The game takes these rows by their place, and their names say which is which: a row in the place of another, as in
    /// a table sorted by some other order, would give one tower, enemy, bomb or chest what the table meant for another.
    /// </summary>
    private static void RequirePlaces(string table, IEnumerable<string> names, string builtIn, string column)
    {
        foreach (var (index, (name, expected)) in names.Zip(Rows(builtIn).Select(row => row[column])).Index())
        {
            if (name != expected)
            {
                throw new FormatException(
                    $"The {table} table names row {index + 1} \"{Web.Line(name, LongestShownName)}\" where the game takes "
                    + $"\"{expected}\".");
            }
        }
    }

    private static void Require(bool isComplete, string table)
    {
        if (!isComplete)
            throw new FormatException($"The {table} table lacks rows that the game needs.");
    }

    private sealed record Slot(string Name, Func<TableSet, string> Get, Func<TableSet, string, TableSet> With);
}
