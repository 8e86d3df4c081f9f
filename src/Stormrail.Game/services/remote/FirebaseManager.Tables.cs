namespace Stormrail.Game;

// The choice between the remote tables, their cached copy and the built-in ones.
public sealed partial class FirebaseManager
{
    private const string LockKey = "app_config_ver";
    private const string VersionKey = "data_config_ver";
    private const string TowersKey = "tower_data";
    private const string EnemiesKey = "enemy_data";
    private const string ItemsKey = "item_data";
    private const string EconomyKey = "economy_data";
    private const string LootBoxesKey = "lootbox_data";
    private const string AreasKey = "level_config";
    private const string BuyLimitsKey = "counter_buy";
    private const string WavesKey = "wave_data_level_";

    private TempData tempData = TempData.Of(TableSet.BuiltIn, isLocal: true);

    public string data_version => TableSet.BuiltIn.Version;

    public void SetDefaultConfig()
    {
        RegisterDefaults();
        SetDefaultTemp();
    }

    public void SetDefaultTemp() => TempData.Save(tempData = TempData.Of(TableSet.BuiltIn, isLocal: true));

    /// <summary>
    /// Takes the remote or the cached tables, as the lock says. An unsound one is neither used nor cached: the built-in
    /// one stands in for it alone.
    /// </summary>
    public void GetConfigValue()
    {
        Log.Info("Get config from firebase");
        string versionLock = Remote.GetValue(LockKey) ?? "";
        Log.Info($"Version lock: {versionLock}");
        if (versionLock.Length == 0 || !TryReadTables(versionLock))
            ReadLocalData();
    }

    public void ReadLocalData()
    {
        Log.Info("Read data from local");
        DataManager.Tables = TableSet.BuiltIn;
    }

    public void PrepareData() => DataReader.Instance.Read(DataManager.Tables);

    /// <summary>
    /// The defaults are the tables built into this version, so that a table that the server leaves out is this version's,
    /// and not one that an earlier version registered.
    /// </summary>
    private static void RegisterDefaults()
    {
        var tables = TableSet.BuiltIn;
        var defaults = tables.Waves.Index().ToDictionary(area => WavesKey + area.Index, area => area.Item);
        defaults[VersionKey] = tables.Version;
        defaults[TowersKey] = tables.Towers;
        defaults[EnemiesKey] = tables.Enemies;
        defaults[ItemsKey] = tables.Items;
        defaults[EconomyKey] = tables.Economy;
        defaults[LootBoxesKey] = tables.LootBoxes;
        defaults[AreasKey] = tables.Areas;
        defaults[BuyLimitsKey] = tables.BuyLimits;
        Remote.SetDefaults(defaults);
    }

    private static TableSet RemoteTables() => TableSet.BuiltIn with
    {
        Version = Remote.GetValue(VersionKey) ?? "",
        Towers = Remote.GetValue(TowersKey) ?? "",
        Enemies = Remote.GetValue(EnemiesKey) ?? "",
        Items = Remote.GetValue(ItemsKey) ?? "",
        Economy = Remote.GetValue(EconomyKey) ?? "",
        LootBoxes = Remote.GetValue(LootBoxesKey) ?? "",
        Areas = Remote.GetValue(AreasKey) ?? "",
        BuyLimits = RemoteOr(BuyLimitsKey, TableSet.BuiltIn.BuyLimits),
        Waves = [.. TableSet.BuiltIn.Waves.Select((builtIn, area) => RemoteOr(WavesKey + area, builtIn))],
    };

    private static string RemoteOr(string key, string builtIn) => Remote.GetValue(key) is { Length: > 0 } text ? text : builtIn;

    private bool TryReadTables(string versionLock)
    {
        try
        {
            bool isRemote = VersionLock.Admits(versionLock, app_version);
            Log.Info(isRemote ? "Read data from remote config" : "Read data from temp config");
            var tables = TableCheck.Admit(isRemote ? RemoteTables() : tempData.ToTables());

            // Where every remote table was refused, the cached ones are still the last sound ones.
            if (isRemote && !ReferenceEquals(tables, TableSet.BuiltIn))
                TempData.Save(tempData = TempData.Of(tables, isLocal: false));
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"[RemoteConfig]: the built-in tables stand in: {error.Message}");
            return false;
        }
    }
}
