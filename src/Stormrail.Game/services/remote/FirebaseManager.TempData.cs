namespace Stormrail.Game;

public sealed partial class FirebaseManager
{
    /// <summary>The cached copy of the last sound remote tables. Its names are the keys of the stored JSON.</summary>
    public sealed record TempData
    {
        public bool isLocal { get; init; }

        public required string data_config_ver { get; init; }

        public required string tower_data { get; init; }

        public required string enemy_data { get; init; }

        public required IReadOnlyList<string> wave_data { get; init; }

        public required string item_data { get; init; }

        public string? drone_data { get; init; }

        public required string economy_data { get; init; }

        public required string lootbox_data { get; init; }

        public string? challengeBox_data { get; init; }

        public required string levelConfig { get; init; }

        public string? couterBuy { get; init; }

        /// <summary>In characters, all its tables together.</summary>
        public long Length => wave_data.Sum(wave => (long)wave.Length) + new[]
        {
            data_config_ver, tower_data, enemy_data, item_data, drone_data, economy_data, lootbox_data, challengeBox_data,
            levelConfig, couterBuy,
        }.Sum(table => (long)(table?.Length ?? 0));

        /// <summary>
        /// A damaged copy counts as none, and so does one of tables too long for the save, which an earlier version may
        /// have kept.
        /// </summary>
        public static TempData? Load()
        {
            var kept = StoredJson.Read<TempData>(Const.TEMP_CONFIG_DATA);
            if (kept is null || kept.Length <= TableCheck.LongestTables)
                return kept;
            Log.Warning($"[RemoteConfig]: the cached tables of {kept.Length} characters are too long for the save.");
            return null;
        }

        public static void Save(TempData data) => StoredJson.Write(Const.TEMP_CONFIG_DATA, data);

        public static TempData Of(TableSet tables, bool isLocal) => new()
        {
            isLocal = isLocal,
            data_config_ver = tables.Version,
            tower_data = tables.Towers,
            enemy_data = tables.Enemies,
            wave_data = tables.Waves,
            item_data = tables.Items,
            drone_data = tables.Drones,
            economy_data = tables.Economy,
            lootbox_data = tables.LootBoxes,
            challengeBox_data = tables.ChallengeBoxes,
            levelConfig = tables.Areas,
            couterBuy = tables.BuyLimits,
        };

        /// <summary>
        /// Drones and challenge boxes are always the built-in ones, as are waves cached for other areas. A copy of the
        /// built-in tables stands for this version's, since an earlier version's would bring back its own.
        /// </summary>
        public TableSet ToTables() => isLocal ? TableSet.BuiltIn : TableSet.BuiltIn with
        {
            Version = data_config_ver,
            Towers = tower_data,
            Enemies = enemy_data,
            Items = item_data,
            Economy = economy_data,
            LootBoxes = lootbox_data,
            Areas = levelConfig,
            BuyLimits = string.IsNullOrEmpty(couterBuy) ? TableSet.BuiltIn.BuyLimits : couterBuy,
            Waves = wave_data.Count == TableSet.BuiltIn.Waves.Count ? wave_data : TableSet.BuiltIn.Waves,
        };
    }
}
